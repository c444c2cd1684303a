/*
 * Times how long ads take to become available, counted from the start of the app and from the
 * initialization of the mediation. Start subscribes Report to the load events of the three
 * formats. Report sends the times to analytics and attribution, then StopListening unsubscribes it
 * from that format, which is what limits each format to one report.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Reports, once in a run for each format, how long its first ad took to become available.</summary>
public sealed class IronSourceAdLoadTimeAnalytics : Component
{
    private const string Tag = $"[{nameof(IronSourceAdLoadTimeAnalytics)}]";

    /// <summary>
    /// Null until the mediation reports that it is initialized.
    /// </summary>
    private DateTime? adInitTime;

    protected override void Start()
    {
        var mediation = Outside.AdMediation;
        mediation.Initialized += () => adInitTime = Application.Now;
        mediation.Banner.Loaded += Report;
        mediation.Interstitial.Ready += Report;
        // Rewarded ads have two events, and whichever comes first makes the report. StopListening
        // therefore has to remove both, or the second would report again.
        mediation.Rewarded.Available += Report;
        mediation.Rewarded.Ready += Report;
    }

    private void Report(string adUnit)
    {
        var appTime = EventProperties.SecondsSinceAppStart;
        // An ad that comes before initialization leaves the difference null, and 0 is reported.
        var fromSdkInit = (Application.Now - adInitTime)?.TotalSeconds ?? 0;
        // A unit of unknown format counts as a banner, both in the report and in the choice of the
        // listener to remove.
        var format = AdUnits.FormatOf(adUnit) ?? AdFormat.Banner;

        // Both services get the same values, but under different names for the two times, so the
        // keys are passed in.
        EventProperties Describe(string appTimeKey, string fromSdkInitKey) => new()
        {
            ["type"] = format.ToString(),
            ["session"] = TestLogic.Sessions,
            [appTimeKey] = appTime,
            [fromSdkInitKey] = fromSdkInit,
        };

        AnalyticCore.Instance?.StartAndSend("Ad available", Describe("appTime", "timeFromSdkInit"));
        AdjustManager.TrackEvent(
            AdjustManager.TokenOf("AdAvailable"), Describe("time_from_session_start", "time_from_sdk_init").AsTexts());
        Log.Info(
            $"{Tag} Time to load {adUnit}, fromStart : {appTime}, fromSdkInit : {fromSdkInit}, " +
            $"Sessions : {TestLogic.Sessions}");
        StopListening(format);
    }

    private void StopListening(AdFormat format)
    {
        var mediation = Outside.AdMediation;
        switch (format)
        {
            case AdFormat.Banner:
                mediation.Banner.Loaded -= Report;
                Log.Info($"{Tag} Remove banner listener");
                break;
            case AdFormat.Interstitial:
                mediation.Interstitial.Ready -= Report;
                Log.Info($"{Tag} Remove Interstitial listener");
                break;
            case AdFormat.Rewarded:
                mediation.Rewarded.Ready -= Report;
                mediation.Rewarded.Available -= Report;
                Log.Info($"{Tag} Remove Rewarded listener");
                break;
        }
    }
}
