/*
 * Shows one month at a time on cells that are built once and reused. The constructor lays down the
 * card, header, rings, weekday names and cells; Show then recolours the header and resizes and
 * moves the cells for a given month. It gives the cells no date or state, and the page does not
 * handle its arrows' presses: both are left to the code that holds Days and the two buttons.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>A page of a wall calendar: the month's name between two arrows, over six weeks of cells.</summary>
public sealed class MonthPage : SceneObject
{
    private const int DaysPerWeek = 7;
    private const float HeaderHeight = 128;
    private const float WeekdaysY = 246;
    /// <summary>
    /// Heights count upwards from the page's middle. The weeks run from 218 down to 218 - 604 =
    /// -386, just above the lower edge at -408.
    /// </summary>
    private const float WeeksTop = 218;
    private const float WeeksHeight = 604;
    private const int FewestWeeksDrawn = 5;
    private const float ColumnWidth = 118;
    private const float Gap = 10;

    // Its lower corners are cut off.
    private readonly Box header =
        new() { Anchor = Anchor.Fill, Margin = new(Bottom: -Widgets.CardRadius), CornerRadius = Widgets.CardRadius };

    private readonly Heading dateText =
        new("MonthCaption") { Size = new(560, 80), Position = new(0, -4), FontSize = 58, Wraps = false };

    public MonthPage()
    {
        Size = new(890, 816);
        var group = new ToggleGroup();
        Days = [.. Enumerable.Range(0, DailyChallengeService.GridCells).Select(_ => new DailyChallengeDayView())];
        foreach (var cell in Days) cell.SetToggleGroup(group);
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

    /// <summary>Heads the page with the month, and spreads its weeks over it.</summary>
    public void Show(DateTime month)
    {
        var tone = CupDesigns.Of(month.Month).Tone;
        (header.Color, dateText.Color, dateText.Text) = (tone.Face, tone.Text, DateTexts.MonthAndYear(month));

        var grid = DailyChallengeService.GetDaysOfMonth(month.Year, month.Month);
        // The place of the month's last day in the grid tells how many weeks the month touches.
        var lastCell = Array.IndexOf(grid, month.MonthLength());
        // A month of 31 days that starts on a Saturday ends in cell 36, and 36 / 7 + 1 gives six
        // rows of about 101. A February that fills exactly four weeks still gets five rows, of
        // about 121, so its cells do not grow taller than usual.
        var rowHeight = WeeksHeight / Math.Max(lastCell / DaysPerWeek + 1, FewestWeeksDrawn);
        foreach (var (index, cell) in Days.Index())
        {
            // Positions are those of centres, hence the half row. With five rows drawn, the first
            // lies at 218 - 60.4 = 157.6; a cell of the sixth week is placed too, at -446, below
            // the page.
            var (week, weekday) = Math.DivRem(index, DaysPerWeek);
            cell.Size = new(ColumnWidth - Gap, rowHeight - Gap);
            cell.Position = new(ColumnX(weekday), WeeksTop - (week + 0.5f) * rowHeight);
        }
    }

    /// <summary>
    /// The integer division gives 3, so columns 0 to 6 lie from -354 to 354 with Wednesday in the
    /// middle. Cells and weekday names share this sum, which keeps them aligned.
    /// </summary>
    private static float ColumnX(int column) => (column - DaysPerWeek / 2) * ColumnWidth;

    /// <summary>
    /// A disabled arrow vanishes altogether, as its alpha falls to 0.
    /// </summary>
    private static RoundButton Arrow(string name, Icon icon, Anchor anchor) => new(name, icon, Palette.Quiet, 76)
    {
        Anchor = anchor,
        Margin = Insets.Symmetric(44, 0),
        DisabledAlpha = 0,
    };

    private static Heading Weekday(DayOfWeek day) => new("Weekday")
    {
        Text = DateTexts.Weekday(day),
        Size = new(ColumnWidth, 44),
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
