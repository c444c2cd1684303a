/*
 * Shows a month's progress as a cup, a bar and a text, which SetCup updates together. The parts
 * are made once and arranged by the constructor, so turning to another month only refreshes them.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The month's cup beside the calendar, over a bar of the days that are complete.</summary>
public sealed class CupStand : SceneObject
{
    private readonly DailyChallengeCup cup = new(month: 1, size: 330) { Position = new(0, 44) };
    private readonly ProgressBar bar = Widgets.ProgressBar(width: 240, "MonthProgressBar");
    private readonly Heading monthProgressText =
        new("MonthProgress") { Size = new(120, 56), FontSize = 38, Wraps = false };

    public CupStand()
    {
        Size = new(440, 440);
        Children =
        [
            new Box("Halo")
            {
                Size = new(410),
                Position = new(0, 24),
                CornerRadius = Box.Round,
                Color = Palette.Paper,
                BorderColor = Palette.White,
                BorderWidth = 10,
                Shadow = Palette.SoftShadow,
            },
            cup,
            new Row
            {
                Anchor = Anchor.Bottom,
                Size = new(0, 76),
                Padding = new(Left: 32, Right: 20),
                Spacing = 12,
                Children = [Widgets.Plate(Palette.White), bar, monthProgressText],
            },
        ];
    }

    public void SetCup(DateTime month, int completeDays)
    {
        // The month's length is both the bar's maximum and the count that wins the cup. With 12 of
        // 30 days done, the bar stands at 12, the text reads "12/30" and the cup is disabled.
        var days = month.MonthLength();
        cup.Month = month.Month;
        // Both branches are needed because the cup is reused: going from a finished month to an
        // open one must disable it again.
        if (completeDays == days) cup.EnableCup();
        else cup.DisableCup2();
        (bar.Maximum, bar.Value) = (days, completeDays);
        SetTextProgress(completeDays, days);
    }

    private void SetTextProgress(int completeDays, int days) => monthProgressText.Text = $"{completeDays}/{days}";
}
