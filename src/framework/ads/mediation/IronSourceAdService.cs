/*
 * Builds a real or a null ad for each kind, then subscribes to the mediation and starts it. The
 * ads wait until the mediation reports that it is initialized; OnSdkInitialized then calls Init on
 * all three. Pauses and resumes are forwarded to the mediation first and then to both full-screen
 * ads. Each impression with revenue is matched to its format and placement, and goes to the
 * tracker if that also takes revenue.
 */
using Quenza.Engine;
using Quenza.Framework.Ads.Null;

namespace Quenza.Framework;

/// <summary>The ad service over the mediation: makes the three ads, starts it, and passes on what it earns.</summary>
public sealed class IronSourceAdService : IAdService, IApplicationPauseListener
{
    private const string AdPlatform = "IronSource";

    private readonly IAdMediation mediation = Outside.AdMediation;
    private readonly IAdAnalyticsTracker? analyticsTracker;
    private readonly IronSourceAdQualityService adQualityService;
    private readonly AbstractInterstitialAd interstitial;
    private readonly AbstractRewardedAd rewarded;

    public IronSourceAdService(
        string appKey,
        string secondNetworkKey,
        bool interstitialEnabled,
        bool rewardedEnabled,
        bool bannerEnabled,
        IAdAnalyticsTracker? analyticsTracker)
    {
        this.analyticsTracker = analyticsTracker;
        adQualityService = new IronSourceAdQualityService(mediation.Quality);
        // A kind that is switched off gets a null ad, so callers need no null checks.
        interstitial = interstitialEnabled
            ? new IronSourceInterstitialAd(mediation.Interstitial, analyticsTracker)
            : new NullInterstitialAd();
        // Needs the interstitial made first, because a rewarded show changes what that ad does on
        // the next resume.
        rewarded = rewardedEnabled
            ? new IronSourceRewardedAd(mediation.Rewarded, interstitial, analyticsTracker)
            : new NullRewardedAd(interstitial);
        Banner = bannerEnabled ? new IronSourceBannerAd(mediation.Banner, analyticsTracker) : new NullBannerAd();

        // A mediation that does not start leaves the game without ads, but with a service to ask.
        Log.Guard(() => StartMediation(appKey, secondNetworkKey));
    }

    public IInterstitialAd Interstitial => interstitial;

    public IRewardedAd Rewarded => rewarded;

    public IBannerAd Banner { get; }

    public static void EnableTestSuite() => Outside.AdMediation.SetMetadata("is_test_suite", "enable");

    public void ShowDebugView() => mediation.LaunchTestSuite();

    public void OnPauseChanged(bool pause)
    {
        mediation.SetPaused(pause);
        interstitial.OnPauseChanged(pause);
        rewarded.OnPauseChanged(pause);
    }

    private void StartMediation(string appKey, string secondNetworkKey)
    {
        // Subscribed before Initialize, so that a report raised during that call is not missed.
        mediation.Initialized += OnSdkInitialized;
        mediation.ImpressionReported += OnImpressionDataReady;
        mediation.EnableNetworkStateTracking();
        EnableTestSuite();
        mediation.Initialize(appKey);
        adQualityService.Init(appKey);
        if (secondNetworkKey.Length > 0) mediation.StartSecondNetwork(secondNetworkKey, creativeDebugger: false);
    }

    private void OnSdkInitialized()
    {
        mediation.SetConsent(true);
        analyticsTracker?.TrackAdSdkInitialized();
        Interstitial.Init();
        Rewarded.Init();
        Banner.Init();
    }

    private void OnImpressionDataReady(AdImpression impression)
    {
        // An impression without revenue, or with exactly 0, is dropped before its format is looked
        // up.
        if (impression.Revenue is not { } revenue || revenue == 0) return;
        Log.Info($"[{nameof(IronSourceAdService)}] OnImpressionDataReady: {impression.AdUnit}");

        // The first match of Rewarded, Interstitial, Banner wins, so a unit named banner_rewarded
        // would count as Rewarded.
        if (AdUnits.FormatOf(impression.AdUnit) is not { } format)
        {
            Log.Error($"[{nameof(IronSourceAdService)}] Unknown AdFormat: {impression.AdUnit}");
            return;
        }

        // Taken from the ad's latest show, as the game's own placement name is not part of the
        // impression; banners have none.
        var location = format switch
        {
            AdFormat.Rewarded => Rewarded.Location,
            AdFormat.Interstitial => Interstitial.Location,
            _ => null,
        };
        var (adUnit, network, placement, country, _) = impression;
        var info = new AdRevenueInfo(format, adUnit, network, placement, revenue, country, location);
        (analyticsTracker as IAdRevenueAnalyticsTracker)?.TrackAdRevenue(AdPlatform, info);
    }
}
