using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The banner, and the room that the screens leave for it.
public sealed partial class AdController
{
    /// <summary>The strip along the bottom of the window that every screen leaves free while the banner shows.</summary>
    public const float BannerShareOfWindow = 0.05f;

    /// <summary>Shows the banner if it is allowed. Before there is an ad service, waits for it and allows it.</summary>
    public void ShowBanner()
    {
        if (adService is null)
        {
            StartRoutine(DelayedShowBanner());
        }
        else if (adService.Banner.Allowed)
        {
            adService.Banner.Show();
            AdjustUI();
        }
    }

    public IEnumerator<Wait> DelayedShowBanner()
    {
        while (adService is null) yield return Wait.NextFrame;
        adService.Banner.CanChangeState = true;
        adService.Banner.Allowed = true;
        ShowBanner();
    }

    public void HideBanner()
    {
        adService?.Banner.Hide();
        AdjustUI();
    }

    /// <summary>Lays the screens out for the banner as it is now.</summary>
    public void AdjustUI()
    {
        if (adService is not null) AdjustUI(adService.Banner.IsShowing);
    }

    // The screens that want a banner also show and hide it by themselves, without going through the calls above.
    private static void FollowBanner()
    {
        EventDispatcher.AddListener<BannerShownEvent>(_ => AdjustUI(showing: true));
        EventDispatcher.AddListener<BannerHiddenEvent>(_ => AdjustUI(showing: false));
    }

    private static void AdjustUI(bool showing)
    {
        var inset = showing ? BannerShareOfWindow : 0;
        if (Screen.BottomInset != inset) Screen.BottomInset = inset;
    }
}
