/*
 * Decides which reminders get scheduled each time the game pauses or resumes, once the old ones
 * are cleared. SetNotifs takes the time once, adds the first session's reminders and then the set
 * that the remote variant picks. Each set pairs triggers with texts and hands them to Add, which
 * drops those already past and schedules the rest. The day sets also share a text rotation, which
 * is stored between calls.
 */
using System.Globalization;
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook;

// Which reminders there are, in each variant of the remote test.
public sealed partial class NotificationsManager
{
    /// <summary>
    /// Values of TestLogic.AbNewPush; any other value leaves just the first session's reminders.
    /// </summary>
    private const int DailyVariant = 0;
    private const int HourlyVariant = 1;
    private const int FirstDayVariant = 2;

    private const string RotationKey = "Notif";
    private const int LastEarlyDay = 15;

    /// <summary>The days on which to remind, which are also the numbers of the texts.</summary>
    private static readonly int[] Days = [1, 2, 4, 7, 10, 14, 18, 23, 30, 40];

    /// <summary>
    /// Comes to 6, for the days 1 to 14. It must stay below Days, because static fields are
    /// initialised in textual order.
    /// </summary>
    private static readonly int EarlyDayCount = Days.Count(day => day <= LastEarlyDay);

    /// <summary>
    /// Counted from the pause or resume, not from the session's start.
    /// </summary>
    private static readonly int[] HourOffsets =
    [
        2, 5, 29, 49, 53, 73, 77, 97, 101, 121, 125, 145, 149, 168, 192, 216, 240, 264, 288,
        312, 336, 360, 384, 408, 432, 456, 480, 456, 504, 528, 552, 576, 600, 624, 648, 672, 696,
    ];

    private DateTime SessionStartMinute =>
        sessionStartTime.AddTicks(-(sessionStartTime.Ticks % TimeSpan.TicksPerMinute));

    private void SetNotifs()
    {
        var now = Application.Now;
        Log.Info($"SetNotifs time = {LogTime(now)}");
        if (TestLogic.D0Notifications != "off") SetD0Notifs(now);

        switch (TestLogic.AbNewPush)
        {
            case DailyVariant:
                Log.Info(SetDayNotifs(Days, now));
                break;
            case HourlyVariant:
                Log.Info(Add(HourOffsets.Select(hours => (now.AddHours(hours), RandomText())), now));
                Log.Info("Notifications created");
                ReadBackPending();
                return;
            case FirstDayVariant:
                // Day 1 is left out of the day list because SetD1Notifs covers tomorrow; the
                // switch only decides which of the two sets is scheduled first.
                if (TestLogic.NotificationsSort) SetD1Notifs(now);
                Log.Info("Ab push = 2");
                Log.Info($"Notification:\n{SetDayNotifs(Days[1..], now)}");
                if (!TestLogic.NotificationsSort) SetD1Notifs(now);
                break;
            default:
                return;
        }

        Log.Info("Notifications created");
    }

    /// <summary>The first session's reminders, within its first hours.</summary>
    private void SetD0Notifs(DateTime now)
    {
        if (Preferences.GetInt("firsSessionD0Trigger", 1) != 1)
        {
            Log.Info("SetD0Notifs => not first session!");
            return;
        }

        Log.Info("SetD0Notifs start");
        (DateTime, string)[] reminders = TestLogic.D0Notifications == "v1"
            ? [(SessionStartMinute.AddHours(1), PlainText(14)), (SessionStartMinute.AddHours(2), PlainText(7))]
            : [];
        // Add drops what has passed: for a session begun at 14:05 and paused at 15:20, just the
        // 16:05 reminder is left.
        Log.Info($"D0 notifs:\n{Add(reminders, now)}");
        Log.Info("SetD0Notifs end");
    }

    /// <summary>Three different texts for tomorrow.</summary>
    private void SetD1Notifs(DateTime now)
    {
        Log.Info($"StartDateTime = {LogTime(sessionStartTime)}");
        int[] texts = [1, 2, 4, 7, 10, 14, 18, 40];
        ListExtensions.Shuffle(new Random(), texts);
        var tomorrow = now.Date.AddDays(1);
        // The last trigger counts from the session's start, so Add drops it once the session is a
        // day old.
        DateTime[] triggers = [tomorrow.AddHours(11), tomorrow.AddHours(19), SessionStartMinute.AddDays(1)];
        // Zip stops after the three triggers, so the other shuffled texts go unused.
        Log.Info($"D1 notifs:\n{Add(triggers.Zip(texts.Select(Text)), now)}");
    }

    // The early days take turns at their texts, so that a player who often comes back does not read the same one.
    private string SetDayNotifs(int[] days, DateTime now)
    {
        var rotation = Preferences.GetInt(RotationKey);
        var reminders = new List<(DateTime, string)>();
        foreach (var day in days)
        {
            var early = day <= LastEarlyDay;
            // Tested before each early text, so a stored index past the end restarts at 0. Without
            // day 1, a stored 0 gives days 2, 4, 7, 10 and 14 the texts 1, 2, 4, 7 and 10 and
            // stores 5; the next call gives day 2 text 14 and day 4 text 1.
            if (early && (rotation < 0 || rotation >= EarlyDayCount)) rotation = 0;
            reminders.Add((DayTrigger(day, now), Text(early ? Days[rotation++] : day)));
        }

        DevicePrefsHelper.Instance?.SetInt(RotationKey, rotation);
        return Add(reminders, now, gap: " ");
    }

    /// <summary>
    /// Later days keep the present clock time, or become minutes in test mode. Day 1 means eight
    /// hours from now, moved into 10:00 to 20:59 with its minutes kept: 22:30 leads to 06:30 and so
    /// to 10:30, and 13:15 leads to 21:15 and so to 10:15 the next morning.
    /// </summary>
    private static DateTime DayTrigger(int day, DateTime now)
    {
        if (day > 1) return TestLogic.InTestMode ? now.AddMinutes(day) : now.AddDays(day);

        var trigger = now.AddHours(8);
        return trigger.Hour switch
        {
            < MorningHour => trigger.AddHours(MorningHour - trigger.Hour),
            > EveningHour => trigger.AddHours(24 + MorningHour - trigger.Hour),
            _ => trigger,
        };
    }

    /// <summary>Schedules those that lie in the future, and returns a line of the log for each.</summary>
    private static string Add(IEnumerable<(DateTime Trigger, string Body)> reminders, DateTime now, string gap = "")
    {
        var title = LocaleManager.GetString("NOTIFICATION_TITLE");
        var lines = new List<string>();
        foreach (var (trigger, body) in reminders.Where(reminder => reminder.Trigger > now))
        {
            AddNotification(trigger, title, body);
            lines.Add(
                $"Notification //{gap}total hours = {(trigger - now).TotalHours} //fire date = {LogTime(trigger)} " +
                $"//{gap}text = {body} \n");
        }

        return string.Concat(lines);
    }

    // The last day's text is a farewell, so it is never drawn.
    private string RandomText() => Text(Days[Random.Shared.Next(Days.Length - 1)]);

    /// <summary>
    /// Replaces XXX with the number after VisualLevel, or with 1 when there is no level loader.
    /// </summary>
    private string Text(int day) => PlainText(day).Replace("XXX", $"{(levelLoader?.VisualLevel ?? 0) + 1}");

    private static string PlainText(int day) => LocaleManager.GetString($"NOTIFICATION_DAY_{day}");

    private static string LogTime(DateTime time) => time.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);
}
