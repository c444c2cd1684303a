/*
 * Checks which reminders are pending after the player leaves the game. Losing focus rebuilds the
 * list, so a test starts the game at a fixed time of day, leaves, and compares texts and trigger
 * times. The configuration value abNewPush chooses between the sets of reminders, and other values
 * adjust them. The last two tests cover reminders added by hand and the push service with its
 * consent, openings and token.
 */
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

public class NotificationTests
{
    /// <summary>
    /// The tests write triggers as day and time, so "17" means the same day and "18" the next.
    /// </summary>
    private static readonly DateTime Today = new(2026, 6, 17);

    /// <summary>
    /// Asks the fake anew at each use, so it shows the list as it is after the latest rebuild. Each
    /// use also counts as a read in PendingReads.
    /// </summary>
    private static IReadOnlyList<PendingNotification> Pending => Fakes.Notifications.GetPending();

    private static IEnumerable<string> Triggers => Pending.Select(pending => $"{pending.Trigger:dd HH:mm}");

    /// <summary>
    /// Eight hours after 12:59 is 20:59, which is kept. After 14:00 it is 22:00, which moves to
    /// 10:00 the next day, and 23:30 gives 07:30, which moves to 10:30: the hour becomes 10 and the
    /// minutes stay. Moved reminders carry the night mark.
    /// </summary>
    [Theory]
    [InlineData("23:30", "18 10:30", true)]
    [InlineData("14:00", "18 10:00", true)]
    [InlineData("12:59", "17 20:59", false)]
    [InlineData("03:00", "17 11:00", false)]
    public void TheFirstReminderComesEightHoursLaterButOnlyByDay(string now, string trigger, bool night) =>
        Inside(Start(now), _ =>
        {
            LeaveAndReturn();
            Assert.Equal(trigger, Triggers.First());
            // The later reminders lie whole days from now and are not moved out of the night.
            Assert.Equal(
                [2, 4, 7, 10, 14, 18, 23, 30, 40],
                Pending.Skip(1).Select(later => (later.Trigger - Application.Now).TotalDays));
            var content = Pending[0].Content;
            Assert.Equal(night ? "notification.category.night" : null, content.Category);
            Assert.Equal([content.Body, Pending[0].Trigger, night], content.UserInfo.Values);
        });

    [Fact]
    public void TheEarlyDaysTakeTurnsAtTheirTextsAndCountMinutesInTestMode() =>
        Inside(Start("12:00", ("is_live", false)), _ =>
        {
            // Starts the turn of the first six texts at the fourth, so they run 7, 10, 14, 1, 2,
            // 4; the texts from 18 on keep their places. In test mode a day lasts a minute, which
            // puts the fortieth at 12:40.
            Preferences.SetInt("Notif", 3);
            Application.SetFocus(false);
            Assert.Equal(
                new[] { 7, 10, 14, 1, 2, 4, 18, 23, 30, 40 }.Select(Text),
                Pending.Select(pending => pending.Content.Body));
            Assert.Equal("Level 7 is waiting for you!", Pending[3].Content.Body);
            Assert.Equal((3, "17 12:40"), (Preferences.GetInt("Notif"), Triggers.Last()));
        });

    [Fact]
    public void TheHourlyVariantHasThirtySevenRemindersAndNoFarewell() => Inside(Start("12:00", ("abNewPush", 1)), _ =>
    {
        // Repeated rebuilds must replace the list and not add to it. Two of the 37 share the
        // moment 456 hours ahead, which is 19 days.
        for (var rebuilds = 0; rebuilds < 5; rebuilds++)
        {
            LeaveAndReturn();
            Assert.Equal(
                (37, 2), (Pending.Count, Pending.Count(pending => pending.Trigger == Application.Now.AddHours(456))));
            Assert.DoesNotContain(Pending, pending => pending.Content.Body == Text(40));
        }
    });

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 9)]
    public void TheFirstDayVariantPutsThreeForTomorrowBeforeOrAfterTheRest(bool sort, int first) =>
        Inside(Start("12:34", ("abNewPush", 2), ("notifications_sort", sort)), game =>
        {
            LeaveAndReturn();
            Assert.Equal(12, Pending.Count);
            // The three for tomorrow are listed in the order they were added and not by time. They
            // sit before the other nine or after them, hence index 0 or 9.
            Assert.Equal(["18 11:00", "18 19:00", "18 12:34"], Triggers.Skip(first).Take(3));
            Assert.Distinct(Pending.Skip(first).Take(3).Select(pending => pending.Content.Body));

            // After 25 hours the first day is over, and a rebuild gives 11 reminders.
            game.Clock.Advance(TimeSpan.FromHours(25));
            LeaveAndReturn();
            Assert.Equal(11, Pending.Count);
        });

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void EachRebuildAsksForThePendingListAfterTheClearAndAfterTheHourlySet(int variant, int reads) =>
        Inside(Start("12:00", ("abNewPush", variant)), _ =>
        {
            var before = Fakes.Notifications.PendingReads;
            // Only leaves and does not return, so that the reads counted are those of one rebuild.
            Application.SetFocus(false);
            Assert.Equal(reads, Fakes.Notifications.PendingReads - before);
        });

    [Fact]
    public void OnlyTheFirstSessionGetsItsOwnReminders()
    {
        // The value 9 brings no regular reminders, as the empty list after the restart shows. The
        // two found in the first session, one and two hours ahead, are therefore its own.
        using var game = Start("12:34", ("abNewPush", 9), ("d0_notifications", "v1"));
        game.Wait(2);
        game.Run(() =>
        {
            LeaveAndReturn();
            Assert.Equal(["17 13:34", "17 14:34"], Triggers);
        });

        game.Restart();
        game.Run(LeaveAndReturn);
        Assert.Equal(0, game.Read(() => Pending.Count));
    }

    [Fact]
    public void AReminderAfterADelayWaitsTwoMinutesAtLeastAndNeedsAText() => Inside(Start("20:58"), _ =>
    {
        // Without a body nothing is added. The next call asks for 5 seconds and is raised to two
        // minutes: 20:58 becomes 21:00, and the stored delay is 2/60 of an hour.
        NotificationsManager.AddNotification(TimeSpan.FromHours(1), "title", "");
        NotificationsManager.AddNotification(TimeSpan.FromSeconds(5), "title", "body");
        Assert.Equal(["17 21:00"], Triggers);
        Assert.Equal(["body", 2.0 / 60, true], Pending[0].Content.UserInfo.Values);
    });

    [Fact]
    public void OpeningsAreReportedAndConsentReachesThePushServiceWheneverItIsGiven() => Inside(
        TestGame.Start(
            level: 2,
            config: new() { ["test_newpush"] = "b" },
            arrange: () => OneSignalManager.SetConsentGranted(true)),
        _ =>
        {
            OneSignalManager.Init();
            OneSignalManager.SetConsentGranted(false);
            Assert.Equal(["require consent", "initialize", "consent True", "consent False"], Fakes.Push.Calls);

            var reports = ReportsOf(() =>
            {
                Fakes.Notifications.Open(
                    new NotificationContent("title", "body", new Dictionary<string, object?>(), null));
                Fakes.Push.Open("payload");
            });
            // The first report comes from the local reminder, the other three from the remote
            // push, which also hands over its payload.
            Assert.Equal("R push_open, P Notify received, M Notify received, R push_open", reports.Summary());
            Assert.Equal(
                ("b", "payload", "payload"), (reports[0]["test_newpush"], reports[1]["payload"], reports[3]["info"]));

            Fakes.Notifications.GivePushToken("t1");
            Assert.Equal("t1", Fakes.Attribution.DeviceToken);
        });

    /// <summary>
    /// Looks the text up as the game does and fills in level 7, the level at which Start begins. A
    /// different level there would break these comparisons.
    /// </summary>
    private static string Text(int day) => LocaleManager.GetString($"NOTIFICATION_DAY_{day}").Replace("XXX", "7");

    private static TestGame Start(string time, params (string Key, object Value)[] config) =>
        TestGame.Start(level: 7, config.ToDictionary(), date: Today + TimeSpan.Parse(time));
}
