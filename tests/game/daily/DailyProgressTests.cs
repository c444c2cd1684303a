/*
 * Checks the arithmetic beneath the daily progress: how days are packed into the stored list, how
 * dates become day numbers relative to the install date, and which months and grid cells the
 * calendar gets. Each test starts an engine without the game's scenes at a fixed time; where local
 * midnight matters, it sets the time zone before the first progress is read or written. Stored
 * shows the list as text, so the exact bits are compared and not just the values read back.
 */
using Quenza.Engine;
using static SecondLook.Tests.DailyProgress;

namespace SecondLook.Tests;

public class DailyProgressTests
{
    /// <summary>
    /// Sixteen days share an int, day 0 in the lowest bits of the fifth entry and day −1 in the
    /// lowest bits of the first. Day 40 is pair 8 of the seventh entry, so 1 &lt;&lt; 16 adds 65536
    /// and lengthens the list. Day −61 is pair 12 of the fourth, 1 &lt;&lt; 24.
    /// </summary>
    [Fact]
    public void DaysArePackedTwoBitsEachIntoTheStoredList()
    {
        (int Day, int Value, int Read, string Stored)[] writes =
        [
            (0, 5, 3, "0;0;0;0;3;0"),
            (1, 1, 1, "0;0;0;0;7;0"),
            (15, 2, 2, "0;0;0;0;-2147483641;0"),
            (0, -1, 0, "0;0;0;0;-2147483644;0"),
            (-1, 2, 2, "2;0;0;0;-2147483644;0"),
            (-61, 1, 1, "2;0;0;16777216;-2147483644;0"),
            (-62, 3, 0, "2;0;0;16777216;-2147483644;0"),
            (40, 1, 1, "2;0;0;16777216;-2147483644;0;65536"),
        ];
        using var engine = Start("2024-03-10");
        engine.Run(() =>
        {
            // The read comes first in the tuple because it creates the list that Stored then
            // shows. Day 32 lies past its end and reads as 0 without lengthening it.
            Assert.Equal((0, "0;0;0;0;0;0"), (Progress.GetDailyChallengeDayProgress(32), Stored));
            foreach (var (day, value, read, stored) in writes)
            {
                // Values are limited to 0 to 3, so 5 is stored as 3 and −1 as 0. Day 15 uses the
                // top two bits, which makes the number negative. Day −62 is before the earliest
                // day kept, so its write is ignored.
                Progress.SetDailyChallengeProgress(day, value, withSave: true);
                Assert.Equal((read, stored), (Progress.GetDailyChallengeDayProgress(day), Stored));
            }
        });
    }

    /// <summary>
    /// Two stored entries are filled up to six with zeros, and day −1 still reads 3 from the first.
    /// </summary>
    [Fact]
    public void AShortListIsPadded()
    {
        using var engine = Start("2024-03-10", stored: "3;1");

        Assert.Equal((3, "3;1;0;0;0;0"), engine.Read(() => (Progress.GetDailyChallengeDayProgress(-1), Stored)));
    }

    /// <summary>
    /// Null means no account at all; true and false put its arrival before or after the day is
    /// finished. In all three the local 10 March is day −1, because counting starts on 11 March in
    /// UTC.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedDayKeepsItsDateWhenNoInstallDateWasStored(bool? accountReadFirst)
    {
        // Ten in the evening west of Greenwich, and the next day in UTC, where the account was registered.
        using var engine = Start("2024-03-11 03:00");
        engine.Clock.SetLocalTimeZone(FiveHoursWest);
        engine.Run(() =>
        {
            if (accountReadFirst == true) ReadAccount();
            Finish(Application.Now);
            if (accountReadFirst == false) ReadAccount();
        });

        // Already on the disk, in case the game is killed. Without an account, the device counts from its today in UTC.
        var prefs = Path.Combine(engine.DataFolder, "prefs.json");
        // The file is checked for existence first, since it may not have been written yet.
        if (accountReadFirst is null)
            engine.WaitUntil(() => File.Exists(prefs) && File.ReadAllText(prefs).Contains("3;0;0;0;0;0"));
        engine.Restart(after: TimeSpan.FromDays(2));
        engine.Clock.SetLocalTimeZone(FiveHoursWest);

        // All of March is examined, so a day that moved to another date would show up as well.
        var march = Date("2024-03-01").DaysOfMonth().ToArray();
        var complete = engine.Read(
            () => march.Where(Progress.IsDayComplete).Select(day => $"{day:yyyy-MM-dd}").ToArray());
        Assert.Equal(accountReadFirst is null ? ["2024-03-10"] : ["2024-03-10", "2024-03-12"], complete);

        // Where another device of the account put the 12th.
        static void ReadAccount() => LogIn("1", "2024-03-11 02:00", [0, 0, 0, 0, 0b11_00, 0]);
    }

    /// <summary>
    /// The hour does not matter: one minute before the install date is already day −1. From 28
    /// February to 1 March is two days in a leap year and one otherwise.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31", "2025-01-01 00:00", 1)]
    [InlineData("2025-01-01", "2024-12-31 23:59", -1)]
    [InlineData("2024-02-28", "2024-03-01", 2)]
    [InlineData("2023-02-28", "2023-03-01", 1)]
    [InlineData("2024-02-29", "2025-02-28", 365)]
    public void DaysAreCountedOverAYearsEndAndALeapDay(string installed, string now, int dayDelta)
    {
        using var engine = Start(now, installed);

        Assert.Equal(dayDelta, engine.Read(() => Progress.GetDayDelta(DailyChallengeService.GetCurrentDate())));
    }

    /// <summary>
    /// The day starts at the given UTC time and lasts 23 hours in spring and 25 in autumn. A minute
    /// before its end it is still day 0 and complete; at the end day 1 begins, not yet complete.
    /// Adding a fixed 24 hours would miss both.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31", "2024-03-30 23:00", 23)]
    [InlineData("2024-10-27", "2024-10-26 22:00", 25)]
    public void TheDayOfADaylightSavingChangeEndsAtLocalMidnight(string day, string midnightInUtc, int hours)
    {
        using var engine = Start(midnightInUtc, installed: day);
        engine.Clock.SetLocalTimeZone(CentralEurope());
        engine.Run(() => Finish(DailyChallengeService.GetCurrentDate()));

        engine.Clock.Advance(TimeSpan.FromHours(hours) - TimeSpan.FromMinutes(1));
        Assert.Equal((0, true), engine.Read(Today));
        engine.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal((1, false), engine.Read(Today));

        static (int, bool) Today() =>
            (Progress.GetDayDelta(DailyChallengeService.GetCurrentDate()), Progress.GetCurrentDayComplete());
    }

    /// <summary>
    /// The list starts in the month before the install and ends two months after today's, plus the
    /// extra ones: May with 9 more reaches April of the next year. Installs and todays on the 31st
    /// check that shorter months are neither skipped nor repeated.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10", "2024-05-20", 0, "2024-02", "2024-07")]
    [InlineData("2024-03-10", "2024-05-20", 9, "2024-02", "2025-04")]
    [InlineData("2024-03-31", "2024-12-31", 0, "2024-02", "2025-02")]
    [InlineData("2025-01-01", "2025-01-01", 0, "2024-12", "2025-03")]
    public void MonthsRunFromBeforeTheInstallOn(string installed, string now, int more, string first, string last)
    {
        using var engine = Start(now, installed);

        var months = engine.Read(() => Progress.GetAvailableMonths(more).Select(month => $"{month:yyyy-MM}").ToArray());

        Assert.Equal((first, last), (months[0], months[^1]));
        Assert.Distinct(months);
    }

    /// <summary>
    /// The grid has 42 cells, six weeks, with 0 for a blank. March 2024 begins on a Friday: 5
    /// blanks, 31 days and 6 more blanks.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 5, 31)]
    [InlineData(2024, 2, 4, 29)]
    [InlineData(2015, 2, 0, 28)]
    public void TheGridBeginsOnSunday(int year, int month, int blanks, int days) =>
        Assert.Equal(
            [.. new int[blanks], .. Enumerable.Range(1, days), .. new int[42 - blanks - days]],
            DailyChallengeService.GetDaysOfMonth(year, month));

    private static TimeZoneInfo FiveHoursWest { get; } =
        TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");

    // Made here, because a machine need not have a database of time zones.
    private static TimeZoneInfo CentralEurope()
    {
        var hour = TimeSpan.FromHours(1);
        // The rule's start and end must be dates without a time, hence the two .Date calls. The
        // changes are given in wall-clock time: 2:00 in March and 3:00 in October.
        var summerTime = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, hour, LastSunday(3, 2), LastSunday(10, 3));
        return TimeZoneInfo.CreateCustomTimeZone("CET", hour, "CET", "CET", "CEST", [summerTime]);

        // Week 5 means the last such weekday of the month, even when it has only four. The time of
        // day has to be on the first day of year 1, so the hours are added to DateTime.MinValue.
        static TimeZoneInfo.TransitionTime LastSunday(int month, int atHour) =>
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                DateTime.MinValue.AddHours(atHour), month, week: 5, DayOfWeek.Sunday);
    }
}
