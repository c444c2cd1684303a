/*
 * Connects the source's events to the base class in the constructor, and forwards the base's
 * readiness, load and show calls to the source.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Binds the interstitial to the mediation.</summary>
public sealed class IronSourceInterstitialAd : AbstractInterstitialAd
{
    private readonly IInterstitialSource source;

    public IronSourceInterstitialAd(IInterstitialSource source, IAdAnalyticsTracker? analyticsTracker)
        : base(analyticsTracker)
    {
        this.source = source;
        source.Ready += _ => OnAdLoaded();
        source.LoadFailed += OnSourceLoadFailed;
        source.Opened += OnAdOpened;
        source.Closed += OnAdClosed;
        source.ShowFailed += OnAdShowFailed;
    }

    protected override bool InternalGetReady() => source.IsReady;

    protected override void InternalLoad() => source.Load();

    protected override void InternalShow() => source.Show();

    /// <summary>
    /// The base schedules the next attempt; the error text goes no further than the log.
    /// </summary>
    private void OnSourceLoadFailed(string error)
    {
        Log.Info($"[{nameof(IronSourceInterstitialAd)}] {error}");
        OnAdLoadFailed();
    }
}
