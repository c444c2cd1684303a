/*
 * Builds a scrolling list of shelves, three months to each, with a heading wherever a new year
 * begins. The constructor asks the service for the months, cuts them into rows and turns each row
 * into a Shelf. While doing so, Item notes the current month's cup in targetItem, and Start later
 * scrolls to it.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The shelves with every month's cup, from before the install to about a year ahead.</summary>
public sealed class DailyChallengeListCupsPopup : Dialog
{
    private const int AdditionalMonths = 9;
    private const int December = 12;
    private const float ShelfWidth = 880;

    /// <summary>
    /// One x for each place on a shelf, so its length also sets how many months a row takes. Items
    /// 260 wide stand 20 apart.
    /// </summary>
    private static readonly int[] Coordinates = [-280, 0, 280];

    private readonly ScrollView scrollView;
    private DailyChallengeCupListItem? targetItem;

    public DailyChallengeListCupsPopup(DailyChallengeService progress)
        : base("CupsListPopup", "DAILY_CUPS_TITLE", width: 1040)
    {
        var list = new Column("Shelves") { Spacing = 22, Padding = Insets.Symmetric(0, 20) };
        // Null differs from any year, so the first row gets a heading too.
        int? year = null;
        foreach (var row in DivideDatesIntoGroups(progress.GetAvailableMonths(AdditionalMonths), Coordinates.Length))
        {
            // The first month speaks for the whole row, because no row runs past December.
            if (row[0].Year != year) list.Add(new DailyChallengeCupsDivider(row[0].Year));
            year = row[0].Year;
            list.Add(Shelf(row, progress));
        }

        scrollView = new ScrollView("CupsList", list) { Anchor = Anchor.Fill, Margin = Insets.Symmetric(0, 2) };
        Card.Add(new Box("Cabinet")
        {
            Size = new(ShelfWidth + 60, 640),
            CornerRadius = 20,
            Color = Palette.Sand,
            Children = [scrollView],
        });
        AddCloseButton();
    }

    /// <summary>Rows end when they are full, and with the year. A last row that does neither is left out.</summary>
    public static List<List<DateTime>> DivideDatesIntoGroups(List<DateTime> dates, int groupSize)
    {
        List<List<DateTime>> rows = [];
        List<DateTime> row = [];
        foreach (var date in dates)
        {
            row.Add(date);
            // In threes, November to April gives November and December, then January to March;
            // April alone is left out. The dates must come in order.
            if (row.Count < groupSize && date.Month != December) continue;
            rows.Add(row);
            row = [];
        }

        return rows;
    }

    public void ScrollToTargetElement(SceneObject target) => scrollView.ScrollTo(target);

    protected override void Start()
    {
        // Null when the current month is on no shelf, and the list then stays where it is.
        if (targetItem is not null) ScrollToTargetElement(targetItem);
    }

    private SceneObject Shelf(List<DateTime> months, DailyChallengeService progress)
    {
        var board = new SceneObject("Board")
        {
            Anchor = Anchor.BottomEdge,
            Size = new(0, DailyChallengeCupListItem.LabelHeight),
            Children = [new Keycap(Palette.Wood, cornerRadius: 14)],
        };
        // Zip stops at the shorter side, so a row of two leaves the right place empty. Each item
        // has its x before the sort, which therefore changes what overlaps what, not where a month
        // stands.
        return new SceneObject("Shelf")
        {
            Size = new(ShelfWidth, DailyChallengeCupListItem.Height),

            // Won cups come last, and so stand in front.
            Children = [board, .. months.Zip(Coordinates, Item).OrderBy(item => item.Enabled)],
        };

        DailyChallengeCupListItem Item(DateTime month, int x)
        {
            var item = new DailyChallengeCupListItem(month, progress.IsMonthComplete(month)) { Position = new(x, 0) };
            if (month.MonthsSince(DailyChallengeService.GetCurrentDate()) == 0) targetItem = item;
            return item;
        }
    }
}
