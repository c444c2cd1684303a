using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

// The banner, and the room that screens make for it.
public sealed partial class AdController
{
    private const float BannerOffset = 130;
    private const float TopOffset = 390;

    private static readonly Vector2 SizeWithBanner = new(2150, 1080);
    private static readonly Vector2 SizeWithoutBanner = new(1920, 1080);

    /// <summary>A canvas whose reference size follows the banner.</summary>
    public Canvas? MasterCanvas { get; init; }

    /// <summary>Views whose upper and lower margins follow the banner.</summary>
    public IReadOnlyList<SceneObject> ScalableViews { get; init; } = [];

    public IReadOnlyList<SceneObject> CanvasesBannerOn { get; init; } = [];

    public IReadOnlyList<SceneObject> CanvasesBannerOff { get; init; } = [];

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

    public void AdjustUI()
    {
        if (adService?.Banner.IsShowing is not { } showing) return;
        MasterCanvas?.ReferenceSize = showing ? SizeWithBanner : SizeWithoutBanner;
        foreach (var view in ScalableViews)
            view.Margin = view.Margin with { Top = TopOffset, Bottom = showing ? BannerOffset : 0 };
        foreach (var canvas in CanvasesBannerOn) canvas.Visible = showing;
        foreach (var canvas in CanvasesBannerOff) canvas.Visible = !showing;
    }
}
