/*
 * Checks when calendar events and their stages are on and how long they last. `At` sets a fake
 * clock to a server time and builds a `CalendarManager` over a table with one event and one stage,
 * whose rule each case supplies as JSON. Times are written in the server's zone, three hours ahead
 * of UTC, so cases near midnight fail if the day is taken from UTC.
 */
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Api;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

/// <summary>The event runs from Monday, 2 March 2026, 00:00 server time, to the same time a year later.</summary>
public sealed class CalendarManagerTests : IDisposable
{
    private const string Weekly = """ "repeatType":"week","repeatWeekDays":[1,2,3,5,7] """;

    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("+3", TimeSpan.FromHours(3), "", "");

    private readonly FakeTimeProvider clock = new();
    private readonly TestPlatform platform;

    public CalendarManagerTests() => platform = new TestPlatform(clock);

    /// <summary>
    /// Both ends are exclusive: at the exact start and end the event is off with zero left. Ten
    /// seconds past the end gives -10, unless the event is infinite; null then stands for
    /// `TimeSpan.MaxValue`.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 00:00:00", false, false, 0)]
    [InlineData("2027-03-01 23:59:59", false, true, 1)]
    [InlineData("2027-03-02 00:00:00", false, false, 0)]
    [InlineData("2027-03-02 00:00:10", false, false, -10)]
    [InlineData("2027-03-02 00:00:10", true, true, null)]
    public void An_event_is_on_strictly_between_its_dates(string now, bool infinite, bool isOn, int? secondsLeft)
    {
        var calendar = At(now, """ "id":1 """, infinite);

        Assert.Equal((isOn, isOn), (calendar.IsEventActive("event"), calendar.IsEventStageActive("event", "stage")));
        Assert.Equal(isOn, calendar.GetActiveEvents().Count == 1);
        var timeLeft = secondsLeft is { } seconds ? TimeSpan.FromSeconds(seconds) : TimeSpan.MaxValue;
        Assert.Equal(timeLeft, calendar.GetEvetTimeLeft("event"));
        // A stage that is off reports zero, even where its event reports a negative time.
        Assert.Equal(isOn ? timeLeft : TimeSpan.Zero, calendar.GetEvetStageTimeLeft("event", "stage"));
    }

    /// <summary>
    /// `minHour` is inclusive and `maxHour` exclusive, so 01:00 is on and 09:00 off. Repeats count
    /// from the event's start on 2 March: every second day skips the 3rd and takes the 4th. 5 March
    /// 00:30 is Thursday for the server but still Wednesday in UTC, hence off. A weekly rule
    /// without days is never on here.
    /// </summary>
    [Theory]
    [InlineData(""" "minHour":1 """, "03-03 00:30", false)]
    [InlineData(""" "minHour":1 """, "03-03 23:59", true)]
    [InlineData(""" "minHour":1,"maxHour":9 """, "03-03 01:00", true)]
    [InlineData(""" "minHour":1,"maxHour":9 """, "03-03 09:00", false)]
    [InlineData(""" "repeatType":"day","repeatNumber":2 """, "03-03 23:59", false)]
    [InlineData(""" "repeatType":"day","repeatNumber":2 """, "03-04 00:00", true)]
    [InlineData(Weekly, "03-05 00:30", false)]
    [InlineData(Weekly, "03-08 00:30", true)]
    [InlineData(Weekly + ""","repeatNumber":2""", "03-09 12:00", false)]
    [InlineData(Weekly + ""","repeatNumber":2""", "03-16 12:00", true)]
    [InlineData(""" "repeatType":"week" """, "03-02 12:00", false)]
    [InlineData(""" "repeatType":"month","repeatMonthDay":4,"repeatNumber":5 """, "03-04 12:00", false)]
    [InlineData(""" "repeatType":"month","repeatMonthDay":4,"repeatNumber":5 """, "07-04 12:00", false)]
    [InlineData(""" "repeatType":"month","repeatMonthDay":4,"repeatNumber":5 """, "08-04 12:00", true)]
    [InlineData(""" "repeatType":"month","repeatMonthDay":4 """, "08-05 00:30", false)]
    [InlineData(""" "repeatType":"year","repeatNumber":5 """, "08-05 12:00", true)]
    public void A_stage_is_on_by_its_hours_and_its_rule(string stage, string now, bool isOn) =>
        Assert.Equal(isOn, At($"2026-{now}", stage).GetActiveEventStage("event") is not null);

    /// <summary>
    /// Tuesday 22:00 with Wednesday also listed leaves 2 + 24 = 26 hours. With [3,2] Tuesday ends
    /// at midnight, so the order of the list matters, and a run does not pass from Sunday into
    /// Monday. A daily stage lasts until the event ends.
    /// </summary>
    [Theory]
    [InlineData(Weekly, "2026-03-03 22:00", 26)]
    [InlineData(Weekly, "2026-03-05 22:00", 0)]
    [InlineData(Weekly, "2026-03-06 22:00", 2)]
    [InlineData(""" "repeatType":"week","repeatWeekDays":[3,2] """, "2026-03-03 22:00", 2)]
    [InlineData(""" "repeatType":"week","repeatWeekDays":[7,1] """, "2026-03-08 22:00", 2)]
    [InlineData(""" "repeatType":"day" """, "2027-02-28 00:00", 48)]
    public void A_weekly_stage_lasts_to_the_end_of_its_run_of_days(string stage, string now, int hoursLeft) =>
        Assert.Equal(TimeSpan.FromHours(hoursLeft), At(now, stage).GetEvetStageTimeLeft("event", "stage"));

    public void Dispose() => platform.Dispose();

    private static DateTimeOffset ServerTime(string text) => DateTimeOffset.Parse($"{text} +03:00").ToUniversalTime();

    private CalendarManager At(string now, string stage, bool infinite = false)
    {
        // `FakeTimeProvider` refuses to go back, so a second call within one test needs a later or
        // equal time.
        clock.SetUtcNow(ServerTime(now));
        var (start, end) = (ServerTime("2026-03-02 00:00"), ServerTime("2027-03-02 00:00"));
        // `stage` is pasted in as bare members, so it must be valid between braces. `isInfinite`
        // is quoted because a C# bool prints as True, which is not a JSON literal.
        var table = TestTables.Read<CorvelTableCalendarItem>($$"""
            {"list":[{"stringID":"event","isInfinite":"{{infinite}}","stages":[{"stringID":"stage",{{stage}}}],
              "startDate":{{start.ToUnixTimeSeconds()}},"endDate":{{end.ToUnixTimeSeconds()}}}]}
            """);
        return new CalendarManager(table, Zone);
    }
}
