/*
 * Waits for ATTInit.Ready, then opens the token lookup, subscribes to the attribution service and
 * starts it with the options held in the properties. An attribution or a deep link that the
 * service reports goes on to AnalyticCore, and the outcomes of events and sessions go to the log.
 * TrackEvent is the static way in for single events and does not itself wait for the start.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Starts attribution once tracking is agreed to, and passes on what it learns of the install.</summary>
public sealed partial class AdjustManager : Component
{
    public AttributionEnvironment Environment { get; init; } = AttributionEnvironment.Production;

    public int LogLevel { get; init; } = AttributionOptions.DefaultLogLevel;

    public bool EventBuffering { get; init; }

    public bool SendInBackground { get; init; }

    public bool LaunchDeferredDeeplink { get; init; } = true;

    public static void TrackEvent(string eventToken, IReadOnlyDictionary<string, string>? callbackParameters = null) =>
        Log.Guard(
            () => Outside.Attribution.TrackEvent(eventToken, callbackParameters ?? new Dictionary<string, string>()));

    /// <summary>
    /// Called for each change and once right after the start, when there may be no record yet, so
    /// null is simply ignored. If the analytics hub does not exist at that moment, the record is
    /// logged but not passed on.
    /// </summary>
    public static void LogAttribution(AttributionRecord? attribution)
    {
        if (attribution is null) return;
        TestLogic.CheckAttributionBalance();
        var lines = attribution.Summary().Select(field => $"attribution.{field.Key} = {field.Value}\n");
        Log.Error($"Attributon: {string.Concat(lines)}");
        AnalyticCore.Instance?.SetAdjustAttribution(attribution);
    }

    public static void DeferredDeeplinkCallback(string url)
    {
        AnalyticCore.Instance?.SetAdjustDeeplink(url);
        Log.Info($"Deeplink URL: {url}");
    }

    protected override void Start()
    {
        Scenes.Keep(Owner);
        StartRoutine(InitAfterConsent());
    }

    private IEnumerator<Wait> InitAfterConsent()
    {
        while (!ATTInit.Ready) yield return Wait.NextFrame;
        Init();
    }

    private void Init()
    {
        // Set before the service starts, so that handlers that run during the start can already
        // read the tokens. The app token below comes straight from Account and does not depend on
        // this flag.
        tokensAssigned = true;

        var attribution = Outside.Attribution;
        // The handlers are attached before Start, so that nothing the service raises while
        // starting is missed.
        attribution.DeferredDeeplinkReceived += DeferredDeeplinkCallback;
        attribution.Changed += () => LogAttribution(attribution.Current);
        attribution.EventSucceeded += message => Log.Info($"EventSuccessDelegate {message}");
        attribution.EventFailed += message => Log.Info($"EventFailureDelegate {message}");
        attribution.SessionSucceeded += message => Log.Info($"SessionSuccessDelegate {message}");
        attribution.SessionFailed += message => Log.Info($"SessionFailureDelegate {message}");
        attribution.Logged += Log.Warning;

        Log.Info($"[{nameof(AdjustManager)}] Starting");
        attribution.Start(new AttributionOptions(Account.AppToken, Environment)
        {
            AllowSuppressedLog = LogLevel == AttributionOptions.SuppressedLogLevel,
            LogLevel = LogLevel,
            SendInBackground = SendInBackground,
            EventBuffering = EventBuffering,
            LaunchDeferredDeeplink = LaunchDeferredDeeplink,
            PreinstallTracking = true,
        });
        Log.Info($"[{nameof(AdjustManager)}] Started");
        LogAttribution(attribution.Current);
    }
}
