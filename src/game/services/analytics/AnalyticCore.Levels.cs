/*
 * Builds the events of basic and daily levels and keeps two session counters, level starts and
 * wins, in the preferences. Starts go through SendLevelStart and finishes through SendLevelFinish;
 * both end in SendAndFlush, which sends the event and then flushes app metrics. The public methods
 * differ mainly in the fields they gather, with Outcome and WithDaily supplying the shared blocks.
 * ClearSessionCounters has to run once at the start of a run, since preferences outlive it.
 */
using System.Globalization;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The reports of basic and daily play.
public sealed partial class AnalyticCore
{
    /// <summary>
    /// Each of these two strings is both a preferences key and the name of a player property, so
    /// changing one starts a new counter and a new property at once.
    /// </summary>
    private const string LevelStartsKey = "sessionLevelStarts";
    private const string LevelsCompletedKey = "sessisonLevelsCompleted";

    /// <summary>
    /// An empty mirror is reported as null, the same as a missing one.
    /// </summary>
    private static string? ImageLink => LevelDataLoader.CurrentMirror is { Length: > 0 } mirror ? mirror : null;

    public void CastLevelStart(string type, int level, int stage, int diffsAll, string? hash) =>
        SendLevelStart("Level start", With("imageLink", ImageLink)
            .With("type", type).With("level", level).With("stage", stage).With("diffsAll", diffsAll)
            .WithPlayer().WithImagesVersion().WithConnection().With("hash", hash).WithAppTime());

    public void CastDailyLevelStart(
        string type, int level, int stage, int diffsAll, string? hash,
        DateTime dailyDate, int dailyDayDelta, string dailyType, string? imageLink, int dayInBalance) =>
        SendLevelStart("Daily level start", WithDaily([], dailyType, dailyDate, dailyDayDelta, dayInBalance)
            .With("level", level).With("diffsAll", diffsAll)
            .WithPlayer().WithImagesVersion().WithConnection()
            .With("stage", stage).With("type", type).With("imageLink", imageLink).With("hash", hash).WithAppTime());

    public void CastLevelFinish(
        string result, string type, int level, int stage, int diffsAll, int diffsFound, int progress, int time,
        int hints, int hintsFree, int boosters, int misclicks, LevelProcessInfo processInfo, string? hash)
    {
        // The arguments are matched by position and most of them are integers, so two swapped ones
        // would still compile and be reported under each other's names.
        var run = new Outcome(
            result, type, level, stage, diffsAll, diffsFound, progress, time, hints, hintsFree, boosters);
        var properties = run.AddTo(With("imageLink", ImageLink)).With("misclicks", misclicks);
        SendLevelFinish("Level finish", result, properties, processInfo, hash);
    }

    public void CastDailyLevelFinish(
        string result, string type, int level, int stage, int diffsAll, int diffsFound, int progress, int time,
        int hints, int hintsFree, int boosters, int misclicks, LevelProcessInfo processInfo, string? hash,
        DateTime dailyDate, int dailyDayDelta, string dailyType, string? imageLink, int dayInBalance, bool complete)
    {
        var run = new Outcome(
            result, type, level, stage, diffsAll, diffsFound, progress, time, hints, hintsFree, boosters);
        // The link comes from the caller here, whereas the basic level events take it from the
        // current mirror.
        var day = WithDaily(
            With("imageLink", imageLink).With("complete", complete), dailyType, dailyDate, dailyDayDelta, dayInBalance);
        // The key is missClicks in this event and misclicks in the basic one, so a query over both
        // needs both names.
        SendLevelFinish("Daily level finish", result, run.AddTo(day).With("missClicks", misclicks), processInfo, hash);
    }

    public void CastDiffFound() => Send("Diff found", Common());

    public void CastMissClick() => Send("Missclick", Common());

    public void CastDailyShown() => StartAndSend("Daily shown", []);

    public void CastDailyTutorialComplete() => StartAndSend("Daily tutorial complete", []);

    /// <param name="date">Any day of the month.</param>
    public void CastDailyMonthComplete(DateTime date) =>
        StartAndSend("Daily month complete", With("dailyDate", date.ToString("yyyy-MM", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Sets the stored counts and the player's properties to zero together, so that the two agree
    /// before the first level of the session.
    /// </summary>
    private void ClearSessionCounters()
    {
        Log.Info("Чистка сессионных значений аналитики");
        foreach (var key in (string[])[LevelStartsKey, LevelsCompletedKey])
        {
            Preferences.SetInt(key, 0);
            SetUserProperty(key, 0);
        }
    }

    private void SendLevelStart(string name, EventProperties properties)
    {
        // Counted before the event goes out, but the player's property is updated after it. A win
        // is handled the other way round: its property is set before the finish event.
        var starts = Increase(LevelStartsKey);
        Log.Info($"Стартов уровней за сессию - {starts}");
        LogEvent("УРОВЕНЬ НАЧАТ");
        SendAndFlush(name, properties);
        SetUserProperty(LevelStartsKey, starts);
    }

    private void SendLevelFinish(
        string name, string result, EventProperties properties, LevelProcessInfo processInfo, string? hash)
    {
        // The comparison is exact, so "win" or any other result leaves the counter alone. The
        // finish event is sent in either case.
        if (result == "WIN")
        {
            var wins = Increase(LevelsCompletedKey);
            Log.Info($"Пройдено уровней за сессию - {wins}");
            SetUserProperty(LevelsCompletedKey, wins);
        }

        LogEvent("УРОВЕНЬ ЗАКОНЧЕН");
        // These calls change the object itself, so their return value can be dropped.
        properties.WithPlayer().WithImagesVersion().WithConnection().With("hash", hash).WithAppTime();
        // Numbers the finds from 0 in list order. If the first is zone 4 at time 7 and the second
        // zone 2 at time 12, the event gets zone0id 4, zone0time 7, zone1id 2 and zone1time 12.
        foreach (var (index, find) in processInfo.levelProcessInfo.Index())
            properties.With($"zone{index}id", find.zoneInd).With($"zone{index}time", find.zoneTime);
        SendAndFlush(name, properties);
    }

    private void SendAndFlush(string name, EventProperties properties)
    {
        Send(name, properties);
        // Guarded apart from the sending, so a failing flush does not reach the level code or skip
        // the property update that follows a level start.
        Log.Guard(() => Outside.AppMetrics.Flush());
    }

    /// <summary>
    /// Stores the new count and returns it, so a stored 2 becomes 3 and the caller reports 3
    /// without reading again.
    /// </summary>
    private static int Increase(string key)
    {
        var count = Preferences.GetInt(key) + 1;
        Preferences.SetInt(key, count);
        return count;
    }

    /// <summary>
    /// Adds to the given object and returns the same one. The invariant culture keeps the date at
    /// eight Gregorian digits, year first, whatever the calendar of the player's language.
    /// </summary>
    private static EventProperties WithDaily(
        EventProperties properties, string dailyType, DateTime date, int dayDelta, int dayInBalance) =>
        properties
            .With("daily type", dailyType)
            .With("daily date", date.ToString("yyyyMMdd", CultureInfo.InvariantCulture))
            .With("daily day delta", dayDelta)
            .With("daily day in balance", dayInBalance);

    /// <summary>
    /// Holds the eleven values that basic and daily finishes share, so that AddTo writes them under
    /// the same keys for both.
    /// </summary>
    private sealed record Outcome(
        string Result, string Type, int Level, int Stage, int DiffsAll, int DiffsFound, int Progress, int Time,
        int Hints, int HintsFree, int Boosters)
    {
        public EventProperties AddTo(EventProperties properties) => properties
            .With("result", Result).With("type", Type).With("level", Level).With("stage", Stage)
            .With("diffsAll", DiffsAll).With("diffsFound", DiffsFound).With("progress", Progress).With("time", Time)
            .With("hints", Hints).With("hintsFree", HintsFree).With("boosters", Boosters);
    }
}
