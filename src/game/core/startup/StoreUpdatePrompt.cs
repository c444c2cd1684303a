/*
 * Requests the store's update information when Start runs and keeps a good answer in
 * appUpdateInfoResult. The offer hangs on the scene event: each load of the main scene checks that
 * answer, the time since the last recorded offer, the player's level and a test flag before it
 * starts the update flow. An answer that arrives after the main scene has loaded is therefore used
 * only at that scene's next load.
 */
using System.Globalization;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Asks the store for a newer build at launch, and offers it at most once a day.</summary>
internal sealed class StoreUpdatePrompt
{
    private const string LastRequestPref = "lastUpdateRequestTime";
    private const int SecondsBetweenOffers = 24 * 60 * 60;
    private const int FirstLevelWithOffer = 2;

    private AppUpdateInfo? appUpdateInfoResult;

    public static void Start()
    {
        var prompt = new StoreUpdatePrompt();
        Scenes.Loaded += prompt.OnSceneLoaded;
        RoutineController.StartRoutine(prompt.UpdateRoutine());
    }

    private IEnumerator<Wait> UpdateRoutine()
    {
        var check = RoutineController.StartRoutine(CheckForUpdateRoutine(), nameof(CheckForUpdateRoutine));
        yield return Wait.Until(() => check is null or { State: RoutineState.Finished });
    }

    private IEnumerator<Wait> CheckForUpdateRoutine()
    {
        var check = Outside.StoreUpdate.RequestUpdateInfoAsync();
        if (!check.IsCompleted) yield return Wait.For(check);

        // The request can fail in two ways: the task faults, or it completes with an Error in its
        // result. Both leave appUpdateInfoResult null, and OnSceneLoaded then returns early.
        if (check is { IsCompletedSuccessfully: true, Result: { Error: null } info })
        {
            appUpdateInfoResult = info;
            Log.Info($"[ServerService]: appUpdateInfoResult = {info.Availability}");
        }
        else
        {
            var error = check.IsCompletedSuccessfully ? check.Result.Error : check.Exception?.Message;
            Log.Info($"[ServerService]: Update Error = {error}");
        }
    }

    private void OnSceneLoaded(string scene)
    {
        if (scene != SceneNames.Main || appUpdateInfoResult is not { Availability: var availability }) return;

        // Without a readable stored time, the present is recorded and used, so the difference is
        // about zero and this load makes no offer.
        var lastRequest = ReadLastRequestTime() ?? StoreRequestTime();
        var level = Preferences.GetInt("currentLevel");
        var seconds = (int)TimeConverter.TimeDifference(Application.Now, lastRequest);
        Log.Info($"UpdateWindow: fecthed = {TestLogic.fetched}, level = {level}, disabled = {TestLogic.Disabled}, "
            + $"appUpdateInfoResult.UpdateAvailability = {availability}, time = {seconds}");

        // All four conditions must hold. The time test is strict: 86,400 seconds is still too
        // early, 86,401 is enough.
        if (availability == UpdateAvailability.UpdateAvailable
            && seconds > SecondsBetweenOffers
            && level >= FirstLevelWithOffer
            && TestLogic.Disabled)
        {
            RoutineController.StartRoutine(StartUpdateRoutine());
        }
    }

    private static IEnumerator<Wait> StartUpdateRoutine()
    {
        var flow = Outside.StoreUpdate.StartImmediateUpdateAsync();
        // Recorded as the flow starts, so the day's wait applies however the flow ends.
        StoreRequestTime();
        yield return Wait.For(flow);
        yield return Wait.NextFrame;
        Application.Quit();
    }

    private static DateTime? ReadLastRequestTime() =>
        DateTime.TryParse(Preferences.GetString(LastRequestPref), CultureInfo.InvariantCulture, out var time)
            ? time
            : null;

    private static DateTime StoreRequestTime()
    {
        var now = Application.Now;
        // The sortable format in the invariant culture reads back the same whatever the system
        // language is.
        DevicePrefsHelper.Instance?.SetString(LastRequestPref, now.ToString("s", CultureInfo.InvariantCulture));
        return now;
    }
}
