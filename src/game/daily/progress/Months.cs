namespace SecondLook;

/// <summary>Arithmetic on days and months.</summary>
public static class Months
{
    public const int PerYear = 12;

    public static int MonthLength(this DateTime date) => DateTime.DaysInMonth(date.Year, date.Month);

    /// <summary>Every day of the month, at midnight.</summary>
    public static IEnumerable<DateTime> DaysOfMonth(this DateTime date) =>
        Enumerable.Range(1, date.MonthLength()).Select(day => new DateTime(date.Year, date.Month, day));

    /// <summary>Counts calendar days, whatever the times of day.</summary>
    public static int DaysSince(this DateTime date, DateTime other) => (date.Date - other.Date).Days;

    /// <summary>0 within the same month, and negative when <paramref name="other"/> lies in a later one.</summary>
    public static int MonthsSince(this DateTime date, DateTime other) =>
        (date.Year - other.Year) * PerYear + date.Month - other.Month;
}
