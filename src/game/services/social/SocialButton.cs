using Quenza.Engine;

namespace SecondLook;

/// <summary>The menu's login button. It tells for a moment how a login ended.</summary>
public sealed class SocialButton : BusyButton
{
    private const float OutcomeSeconds = 4;

    private Routine? outcome;

    public SocialButton()
        : base("SocialButton", Palette.Blue, Icon.Account)
    {
        (Anchor, DisabledAlpha, Caption.FontSize) = (Anchor.Fill, 1, 36);
        ShowOffer();
    }

    public void ShowOffer()
    {
        outcome?.Stop();
        Show(Palette.Blue, Icon.Account, "SOCIAL_OFFER_LOGIN");
        Interactable = true;
    }

    /// <summary>After a success the button goes, with its place in the menu. After a failure it stays.</summary>
    public void ShowOutcome(bool loggedIn)
    {
        if (loggedIn) Show(Palette.Green, Icon.Check, "SOCIAL_LOGGED_IN");
        else Show(Palette.Orange, Icon.Alert, "SOCIAL_NOT_LOGGED_IN");
        Interactable = !loggedIn;
        outcome = After(Wait.RealSeconds(OutcomeSeconds), () =>
        {
            if (loggedIn) Parent?.Active = false;
            ShowOffer();
        });
    }

    // The menu brings the place back if the login is lost.
    protected override void OnEnable()
    {
        ShowOffer();
        base.OnEnable();
    }

    private void Show(Tone tone, Icon icon, string key)
    {
        (Tone, Key) = (tone, key);
        Line.Find<IconView>()?.Icon = icon;
    }
}
