namespace SecondLook;

/// <summary>The card for a break in play. It can be closed after a second.</summary>
internal sealed class InterstitialCard : AdCard
{
    private const float LockedSeconds = 1;

    public InterstitialCard()
        : base("InterstitialAd") => CloseButton.Interactable = Footer.Active = false;

    protected override void Update() => CloseButton.Interactable = SecondsOpen >= LockedSeconds;
}
