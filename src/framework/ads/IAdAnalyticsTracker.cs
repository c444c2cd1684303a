/*
 * Splits ad reporting into two contracts; the ad service casts its one tracker to the revenue
 * contract, so revenue is reported only when the same object implements both.
 */
namespace Quenza.Framework;

/// <summary>Hears what the ads do.</summary>
public interface IAdAnalyticsTracker
{
    void TrackInterstitialAdShown(string? location);

    void TrackRewardedAdShown(int rewardsCount, string? location);

    void TrackRewardedAdCancelled(string? location);

    void TrackAdSdkInitialized();

    void TrackInterstitialAdLoaded();

    void TrackRewardedAdLoaded();

    void TrackBannerAdLoaded();
}

/// <summary>Hears what the ads earn.</summary>
public interface IAdRevenueAnalyticsTracker
{
    void TrackAdRevenue(string adPlatform, AdRevenueInfo info);
}
