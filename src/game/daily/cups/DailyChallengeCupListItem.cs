using Quenza.Engine;

namespace SecondLook;

/// <summary>One month of the cups list: its cup on the shelf, and its name on the shelf's edge.</summary>
public sealed class DailyChallengeCupListItem : SceneObject
{
    public const float Height = CupSize + LabelHeight;
    public const float LabelHeight = 48;

    private const float CupSize = 200;

    public DailyChallengeCupListItem(DateTime month, bool won)
        : base($"Month{month.Year}-{month.Month:00}")
    {
        (Size, Enabled) = (new(260, Height), won);
        var cup = new DailyChallengeCup(month.Month, CupSize) { Anchor = Anchor.Top, Position = new(0, -2) };
        if (won) cup.EnableCup();
        else cup.DisableCup();

        Children =
        [
            cup,
            new Heading("MonthName")
            {
                Text = DateTexts.MonthName(month.Month),
                Anchor = Anchor.BottomEdge,
                Size = new(0, LabelHeight - Keycap.Depth),
                Margin = new(Bottom: Keycap.Depth),
                FontSize = 30,
                Color = Palette.Wood.Text,
                Wraps = false,
            },
        ];
    }

    /// <summary>The month's cup is won.</summary>
    public bool Enabled { get; }
}
