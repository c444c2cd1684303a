/*
 * Answers whether an event or stage is on, and for how long, at one fixed instant. Event dates are
 * compared in Unix seconds, while hours, weekdays and month days come from the same instant in the
 * server's time zone. CalendarManager makes a new value whenever it needs the current time.
 */
using Event = Quenza.Corvel.Api.CorvelTableCalendarItem;
using Stage = Quenza.Corvel.Api.CorvelTableCalendarItemStage;

namespace Quenza.Corvel.Api;

/// <summary>The calendar's rules, as they stand at one moment.</summary>
internal readonly struct CalendarMoment(DateTimeOffset now, TimeZoneInfo serverTimeZone)
{
    private const int DaysInWeek = 7;
    private const int MonthsInYear = 12;

    private readonly long seconds = now.ToUnixTimeSeconds();
    private readonly DateTimeOffset local = TimeZoneInfo.ConvertTime(now, serverTimeZone);

    private int WeekDay => local.DayOfWeek == DayOfWeek.Sunday ? DaysInWeek : (int)local.DayOfWeek;

    public bool HasStarted(Event item) => item.startDate < seconds;

    /// <summary>
    /// Both bounds are exclusive: an event is not yet on in the very second of startDate, and no
    /// longer on in that of endDate.
    /// </summary>
    public bool IsInEvent(Event item) => HasStarted(item) && (item.isInfinite || seconds < item.endDate);

    public TimeSpan UntilEnd(Event item) =>
        item.isInfinite ? TimeSpan.MaxValue : TimeSpan.FromSeconds(item.endDate - seconds);

    public bool IsInStage(Event item, Stage stage) =>
        local.Hour >= stage.minHour && (stage.maxHour <= 0 || local.Hour < stage.maxHour) && IsStageDay(item, stage);

    public TimeSpan UntilStageEnd(Event item, Stage stage)
    {
        if (stage.repeatType != "week") return UntilEnd(item);
        if (!IsStageDay(item, stage)) return TimeSpan.Zero;

        // The run follows the order of the list, and does not wrap from Sunday to Monday.
        var today = WeekDay;
        // With days 5, 6, 7 on a Saturday at 18:00, the run from 6 counts two days, and 48 hours
        // less 18 leaves 30.
        var days = stage.repeatWeekDays.SkipWhile(day => day != today).TakeWhile((day, n) => day == today + n).Count();
        return TimeSpan.FromDays(days) - local.TimeOfDay;
    }

    /// <summary>
    /// With repeatNumber 3, periods 0, 3 and 6 are on. The test below 2 is needed because a
    /// remainder by 1 is never 1.
    /// </summary>
    private static bool IsTurn(long periodsSinceStart, Stage stage) =>
        stage.repeatNumber < 2 || (periodsSinceStart + 1) % stage.repeatNumber == 1;

    private bool IsStageDay(Event item, Stage stage)
    {
        // Counts full 24-hour spans from the start, so a turn changes at the start's time of day,
        // not at midnight.
        var days = (seconds - item.startDate) / TimeSpan.SecondsPerDay;
        return stage.repeatType switch
        {
            "day" => IsTurn(days, stage),
            "week" => IsTurn(days / DaysInWeek, stage) && stage.repeatWeekDays.Contains(WeekDay),
            "month" => IsTurn(MonthsSinceStart(item), stage) && local.Day == stage.repeatMonthDay,
            _ => true,
        };
    }

    /// <summary>From 1 to 12: years are not compared, and the month of the start counts as a year on.</summary>
    private int MonthsSinceStart(Event item)
    {
        var start = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(item.startDate), serverTimeZone);
        // From November to February this gives 2 - 11 + 12 = 3.
        return local.Month - start.Month + (local.Month > start.Month ? 0 : MonthsInYear);
    }
}
