namespace SecondLook;

// The minimum date stands for no date.
public sealed partial class DailyChallengeService
{
    public const int GridCells = 42;

    private const int MonthsAhead = 2;

    private readonly HashSet<DateTime> paidDays = [];
    private DateTime selectedDate;

    /// <summary>Six weeks that begin on Sunday: the month's day numbers, with 0 in the cells around them.</summary>
    public static int[] GetDaysOfMonth(int year, int month)
    {
        var grid = new int[GridCells];
        var first = new DateTime(year, month, 1);
        foreach (var day in first.DaysOfMonth()) grid[(int)first.DayOfWeek + day.Day - 1] = day.Day;
        return grid;
    }

    public static DateTime GetLastDateOnMonth(DateTime date) => new(date.Year, date.Month, date.MonthLength());

    /// <summary>From the month before the install month to the month after next, and so many more.</summary>
    public List<DateTime> GetAvailableMonths(int additional)
    {
        var start = account.FirstDay.AddMonths(-1);
        var count = GetCurrentDate().AddMonths(additional + MonthsAhead).MonthsSince(start) + 1;
        return [.. Enumerable.Range(0, Math.Max(count, 0)).Select(start.AddMonths)];
    }

    public int GetCountCompleteDaysInMonth(DateTime date) => date.DaysOfMonth().Count(IsDayComplete);

    public bool IsMonthComplete(DateTime date) => date.DaysOfMonth().All(IsDayComplete);

    /// <summary>The month's latest day that has begun and still has a stage to play.</summary>
    public DateTime GetLastNotCompleteDayInMonth(DateTime date) =>
        date.DaysOfMonth().LastOrDefault(day => day <= GetCurrentDate() && !IsDayComplete(day));

    /// <summary>The day that is played next.</summary>
    public DateTime GetSelectedDate()
    {
        SetSelectedDate(selectedDate);
        return selectedDate;
    }

    public void SetSelectedDate(DateTime date) =>
        selectedDate = date == DateTime.MinValue ? GetLastNotCompleteDayInMonth(GetCurrentDate()) : date;

    public void OnToggleSelected(DateTime date) => selectedDate = date;

    /// <summary>
    /// Whether the day has to be bought with a rewarded ad: it is over, was never begun, and is not paid for yet.
    /// </summary>
    public bool CostsAnAd(DateTime date) =>
        TestLogic.DailyChallengeRewarded
        && date.Date < GetCurrentDate().Date
        && GetDayProgress(date) == 0
        && !paidDays.Contains(date.Date);

    /// <summary>The day's ad was watched: it costs none until its first stage has begun.</summary>
    public void SetDayPaid(DateTime date) => paidDays.Add(date.Date);

    public bool IsDayPaid(DateTime date) => paidDays.Contains(date.Date);

    public void UsePaidDay(DateTime date) => paidDays.Remove(date.Date);
}
