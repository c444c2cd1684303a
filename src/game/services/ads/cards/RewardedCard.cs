/*
 * Counts down in real time from the opening, then marks itself as paid and raises Paid once.
 * Update drives this, and the button changes from declining to continuing at the same moment. When
 * the card closes, RewardedCards reads HasPaid to decide how soon to load the next one.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The card that counts down and then pays. Closed earlier, it pays nothing.</summary>
internal sealed class RewardedCard : AdCard
{
    private const float CountdownSeconds = 3;

    private readonly ProgressBar bar = Widgets.ProgressBar(width: 520);
    private readonly Heading status =
        new("AdCountdown") { FontSize = 32, Color = Palette.SoftInk, Size = new(720, 44) };

    public RewardedCard()
        : base("RewardedAd")
    {
        Footer.AddRange([bar, status]);
        (CloseButton.Tone, CloseButton.Key) = (Palette.Quiet, "AD_DECLINE");
        ShowCountdown(secondsOpen: 0);
    }

    public event Action? Paid;

    public bool HasPaid { get; private set; }

    protected override void Update()
    {
        if (HasPaid || !IsOpen) return;
        ShowCountdown(SecondsOpen);
        if (SecondsOpen < CountdownSeconds) return;

        // Set before Paid is raised, so that listeners already see it and later updates stop at
        // the first check.
        HasPaid = true;
        (status.Key, status.Color) = ("AD_REWARD_EARNED", Palette.Green.Edge);
        (CloseButton.Tone, CloseButton.Key) = (Palette.Green, "AD_CONTINUE");
        Paid?.Invoke();
    }

    private void ShowCountdown(float secondsOpen)
    {
        bar.Value = secondsOpen / CountdownSeconds;
        // After 1.2 seconds 1.8 are left, so the text shows 2 while the bar stands at 0.4.
        status.Localized.addDataX = $"{MathF.Ceiling(CountdownSeconds - secondsOpen)}";
        status.Key = "AD_REWARD_COUNTDOWN";
    }
}
