/*
 * Measures loading by opening a telemetry recording when the start scene loads and closing it when
 * the main scene does. OnSceneLoaded drives both ends, and handle carries the recording from
 * StartRecord to the stop. The owner is kept across scenes, because the component has to survive
 * the change between the two.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Records the time from each load of the start scene to the next load of the main scene.</summary>
public sealed class AndroidPerformanceController : Component
{
    private const string FirstStartKey = "FirstStart";

    /// <summary>
    /// Static, so it lasts as long as the process and not just as long as one component.
    /// </summary>
    private static bool coldStart = true;

    private long? handle;
    private bool inited;

    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    protected override void Start() => Scenes.Keep(Owner);

    private void OnSceneLoaded(string scene)
    {
        if (scene == SceneNames.Startup) StartRecord();
        // A main scene loaded before any recording was started is ignored, as handle is still
        // null.
        if (scene != SceneNames.Main || handle is not { } recording) return;

        var code = Outside.LoadTelemetry.StopRecording(recording);
        Log.Error($"================StopRecord: {recording}, code = {code}");
    }

    private void StartRecord()
    {
        var tuner = Outside.LoadTelemetry;
        // Runs once for each component; subscribing at every start would log each upload several
        // times.
        if (!inited)
        {
            Log.Info($"[{nameof(AndroidPerformanceController)}] Started, code = {tuner.Start()}");
            tuner.Uploaded += request => Log.Info($"Telemetry uploaded with request name: {request}");
            inited = true;
        }

        // The stored flag is tested first. The first process gives FirstRun and then HotStart on a
        // return to the start scene; a later process gives ColdStart and then HotStart.
        var state = Preferences.GetInt(FirstStartKey) == 0 ? LoadingState.FirstRun
            : coldStart ? LoadingState.ColdStart
            : LoadingState.HotStart;
        Preferences.SetInt(FirstStartKey, 1);

        var connectivity = Outside.Connectivity.Reachability switch
        {
            Reachability.CarrierData => LoadingConnectivity.CellularNetwork,
            Reachability.LocalNetwork => LoadingConnectivity.Wifi,
            _ => LoadingConnectivity.Unknown,
        };

        handle =
            tuner.StartRecording(new LoadingMetadata(state, LoadingSource.Apk, connectivity), LoadingScene.Loading);
        coldStart = false;
        Log.Error($"================StartRecord: network = {connectivity}, {state}");
    }
}
