using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A page of a wall calendar: the month's name between two arrows, over six weeks of cells.</summary>
public sealed class MonthPage : SceneObject
{
    private const int DaysPerWeek = 7;
    private const float HeaderHeight = 128;
    private const float WeekdaysY = 246;
    private const float FirstWeekY = 168;

    private static readonly Vector2 Pitch = new(118, 101);

    // Its lower corners are cut off.
    private readonly Box header =
        new() { Anchor = Anchor.Fill, Margin = new(Bottom: -Widgets.CardRadius), CornerRadius = Widgets.CardRadius };

    private readonly Heading dateText =
        new("MonthCaption") { Size = new(560, 80), Position = new(0, -4), FontSize = 58, Wraps = false };

    public MonthPage()
    {
        Size = new(890, 816);
        var group = new ToggleGroup();
        Days =
        [
            .. Enumerable.Range(0, DailyChallengeService.GridCells).Select(cell => new DailyChallengeDayView
            {
                Group = group,
                Position = new(ColumnX(cell % DaysPerWeek), FirstWeekY - cell / DaysPerWeek * Pitch.Y),
            }),
        ];
        Children =
        [
            Widgets.Card(),
            new SceneObject("Header")
            {
                Anchor = Anchor.TopEdge,
                Size = new(0, HeaderHeight),
                ClipsChildren = true,
                Children = [header, PreviousButton, dateText, NextButton],
            },
            Ring(-250),
            Ring(250),
            .. Enum.GetValues<DayOfWeek>().Select(Weekday),
            .. Days,
        ];
    }

    public Button PreviousButton { get; } = Arrow("PreviousMonthButton", Icon.Previous, Anchor.Left);

    public Button NextButton { get; } = Arrow("NextMonthButton", Icon.Next, Anchor.Right);

    /// <summary>Week by week, from Sunday.</summary>
    public IReadOnlyList<DailyChallengeDayView> Days { get; }

    public void ShowCaption(DateTime month)
    {
        var tone = CupDesigns.Of(month.Month).Tone;
        (header.Color, dateText.Color, dateText.Text) = (tone.Face, tone.Text, DateTexts.MonthAndYear(month));
    }

    private static float ColumnX(int column) => (column - DaysPerWeek / 2) * Pitch.X;

    private static RoundButton Arrow(string name, Icon icon, Anchor anchor) => new(name, icon, Palette.Quiet, 76)
    {
        Anchor = anchor,
        Margin = Insets.Symmetric(44, 0),
        DisabledAlpha = 0,
    };

    private static Heading Weekday(DayOfWeek day) => new("Weekday")
    {
        Text = DateTexts.Weekday(day),
        Size = new(Pitch.X, 44),
        Position = new(ColumnX((int)day), WeekdaysY),
        FontSize = 28,
        Color = Palette.SoftInk,
        Wraps = false,
    };

    private static Box Ring(float x) => new("Ring")
    {
        Anchor = Anchor.Top,
        Position = new(x, 22),
        Size = new(24, 50),
        CornerRadius = Box.Round,
        Color = Palette.White,
        BorderColor = Palette.Mist,
        BorderWidth = 3,
        Shadow = Palette.SoftShadow,
    };
}
