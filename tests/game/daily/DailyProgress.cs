using System.Globalization;
using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>Shorthands for the tests of the daily progress and its calendar.</summary>
internal static class DailyProgress
{
    public static DailyChallengeService Progress => DailyChallengeService.Instance;

    public static string Stored => Preferences.GetString("Persistent_dailyProgress", "");

    public static DateTime Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>An engine without the game's scenes. The progress is read when it is first asked for.</summary>
    public static TestEngine Start(string now, string? installed = null, string? stored = null)
    {
        Dictionary<string, object> prefs = [];
        if (installed is not null) prefs["installDate"] = installed;
        if (stored is not null) prefs["Persistent_dailyProgress"] = stored;

        var engine = TestEngine.Start(prefs, date: Date(now));
        engine.Run(() => Scenes.Add(new SceneObject { Components = [new DevicePrefsHelper()] }));
        return engine;
    }

    public static void Finish(DateTime day, int stages = 3) =>
        Progress.SetDailyChallengeProgress(Progress.GetDayDelta(day), stages, withSave: true);

    /// <summary>Completes every day from one to another.</summary>
    public static void Finish(string first, string last)
    {
        for (var day = Date(first); day <= Date(last); day = day.AddDays(1)) Finish(day);
    }
}
