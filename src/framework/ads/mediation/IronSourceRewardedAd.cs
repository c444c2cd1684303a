/*
 * Passes the source's reports through Relay to the base class, which decides the result. The
 * source loads ads by itself, so its Available event counts as a finished load, and Load here asks
 * it for nothing.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Binds the rewarded ad to the mediation.</summary>
public sealed class IronSourceRewardedAd : AbstractRewardedAd
{
    private readonly IRewardedSource source;

    public IronSourceRewardedAd(
        IRewardedSource source, IInterstitialAd? interstitialAd, IAdAnalyticsTracker? analyticsTracker)
        : base(interstitialAd, analyticsTracker)
    {
        this.source = source;
        source.Available += _ => Relay("OnAdAvailable", OnAdLoaded);
        source.LoadFailed += _ => Relay(nameof(OnAdLoadFailed), OnAdLoadFailed);
        source.ShowFailed += error => Relay(nameof(OnAdShowFailed), () => OnAdShowFailed(error));
        source.Opened += () => Relay(nameof(OnAdOpened), OnAdOpened);
        source.Clicked += () => Relay(nameof(OnAdClicked), OnAdClicked);
        source.Closed += () => Relay(nameof(OnAdClosed), OnAdClosed);
        source.Rewarded += () => Relay(nameof(OnAdRewarded), OnAdRewarded);
    }

    protected override bool InternalGetReady() => source.IsReady;

    /// <summary>
    /// After a failed load the base's retry still runs but ends here; the source announces the next
    /// ad.
    /// </summary>
    protected override void InternalLoad() => Trace("InternalLoad - Do nothing (autoloading is used)");

    protected override void InternalShow() => source.Show();

    private static void Relay(string report, Action handler)
    {
        // Logged before the handler runs, so the log keeps the order of reports, even those the
        // base ignores.
        Trace(report);
        handler();
    }

    private static void Trace(string message) => Log.Info($"[{nameof(IronSourceRewardedAd)}] {message}");
}
