using System.Globalization;
using Quenza.Corvel;
using Quenza.Engine;
using Quenza.Framework.Persistent;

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

    /// <summary>Lets an account's data arrive in a new context, as after a login.</summary>
    /// <param name="registered">When the account was registered, in UTC.</param>
    public static void LogIn(string id, string registered, List<int>? days)
    {
        var progress = Progress;
        CorvelApi.Context.Dispose();
        Preferences.SetString("id", id);
        var attributes = CorvelApi.UserAttr.UserAttributes;
        attributes.regTS.SetValue((int)(Date(registered) - DateTime.UnixEpoch).TotalSeconds);
        attributes.dailyProgress.SetValue(days);
        PersistentValuesService.CreateWithCorvelApiService(
            new { UserAttr = new { Initialized = true, UserAttributes = attributes } });
        progress.UpdateDailyChallengeProgress();
    }

    /// <summary>Completes every day from one to another.</summary>
    public static void Finish(string first, string last)
    {
        for (var day = Date(first); day <= Date(last); day = day.AddDays(1)) Finish(day);
    }
}
