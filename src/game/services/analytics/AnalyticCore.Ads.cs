/*
 * Turns the reports of the ad service into analytics events, user properties, milestones and
 * revenue records. Interstitial and rewarded revenue is reported at once, while banner revenue
 * grows in a sum that is also written to the preferences and goes out with the next ad of another
 * format. The two TrackAdRevenue overloads are steps of one path: the one with a platform takes
 * each impression, and the other sends a finished amount.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The reports of ads and of what they earn.
public sealed partial class AnalyticCore : IAdAnalyticsTracker, IAdRevenueAnalyticsTracker
{
    private const string BannerRevenueKey = "CumulativeBannerRevenue";
    private const string Currency = "USD";
    private const int AchievementRewardsCount = 50;

    private double cumulativeBannerRevenue;

    /// <summary>What banners have earned since it was last reported.</summary>
    public double GetBannerRevenue() => cumulativeBannerRevenue;

    public void CastAdShown(string type, string result, string? location)
    {
        LogEvent("РЕКЛАМА ПОКАЗАНА");
        Send("Ad shown", With("type", type).With("location", location).With("result", result).WithCommon());
    }

    public void CastAchievement()
    {
        LogEvent("Achievement");
        Send("Achievement", Common());
    }

    public void TrackInterstitialAdShown(string? location) => CastAdShown("interstitial", "Success", location);

    public void TrackRewardedAdCancelled(string? location) => CastAdShown("rewarded_video", "Canceled", location);

    /// <summary>
    /// The count is a running total. Each call stores it and reports the ad, but only a milestone
    /// goes on to the rest. A count of 7 ends after the report, 25 also sends its token, and 50 can
    /// add the achievement, if Amplitude is in use.
    /// </summary>
    public void TrackRewardedAdShown(int rewardsCount, string? location)
    {
        DevicePrefsHelper.Instance?.SetInt(AbstractBaseRewardedAd.RewardedAdsCountKey, rewardsCount);
        CastAdShown("rewarded_video", "Success", location);
        if (MilestoneToken(rewardsCount) is not { } token) return;

        if (rewardsCount == AchievementRewardsCount && TestLogic.UseAmplitude)
        {
            SetUserProperty("rewardAdCount", rewardsCount);
            CastAchievement();
        }

        AdjustManager.TrackEvent(token);
        if (TestLogic.fetched) Log.Guard(() => FirebaseHelper.LogEvent($"RW{rewardsCount}"));
    }

    public void TrackAdRevenue(string adPlatform, AdRevenueInfo info)
    {
        // The name depends on the format, as in adRevenueBanner, and the value is the revenue of
        // this impression, not a total.
        SetUserProperty($"adRevenue{info.AdFormat}", info.Revenue);
        // Attribution and Firebase get each impression here, banners included. Only the event and
        // the AppMetrics report in the other overload wait for the sum.
        Log.Guard(() => Outside.Attribution.TrackAdRevenue("ironsource_sdk", info, Currency));
        Log.Guard(() => FirebaseHelper.LogEvent(StandardEvents.AdImpression, new EventProperties
        {
            [StandardEvents.AdPlatformParameter] = adPlatform,
            [StandardEvents.AdSourceParameter] = info.NetworkName,
            [StandardEvents.AdUnitNameParameter] = info.AdUnitIdentifier,
            [StandardEvents.AdFormatParameter] = info.AdFormat.ToString(),
            [StandardEvents.CurrencyParameter] = Currency,
            [StandardEvents.ValueParameter] = info.Revenue,
        }));

        // Banner impressions are many and tiny, so they are summed up and reported together.
        if (info.AdFormat == AdFormat.Banner)
        {
            SetBannerRevenue(cumulativeBannerRevenue + info.Revenue);
            Log.Info("Increace banner revenue");
            return;
        }

        Log.Info("Send banner revenue with inter or rewarded");
        // The banner sum goes first, then the ad itself. After ten banners of 0.001, an
        // interstitial of 0.01 leads to two reports of about 0.01 each, and the sum starts again
        // from 0.
        SendBannerRevenue();
        TrackAdRevenue(info);
    }

    public void TrackAdRevenue(AdRevenueInfo info)
    {
        TrackEvent("Ad revenue", new EventProperties
        {
            ["adFormat"] = info.AdFormat.ToString(),
            ["revenue"] = info.Revenue,
            ["networkName"] = info.NetworkName,
            ["adUnitIdentifier"] = info.AdUnitIdentifier,
            ["placement"] = info.Placement,
            ["countryCode"] = info.CountryCode,
        });
        Log.Guard(() => Outside.AppMetrics.ReportAdRevenue(info, Currency));
    }

    void IAdAnalyticsTracker.TrackAdSdkInitialized()
    {
    }

    void IAdAnalyticsTracker.TrackInterstitialAdLoaded()
    {
    }

    void IAdAnalyticsTracker.TrackRewardedAdLoaded()
    {
    }

    void IAdAnalyticsTracker.TrackBannerAdLoaded()
    {
    }

    /// <summary>
    /// With nothing earned there is nothing to send. This must use the overload without a platform:
    /// the other would take the banner format as a new impression, add the sum to itself and report
    /// again what attribution and Firebase have already had.
    /// </summary>
    private void SendBannerRevenue()
    {
        if (cumulativeBannerRevenue <= 0) return;
        TrackAdRevenue(new AdRevenueInfo
        {
            AdFormat = AdFormat.Banner,
            NetworkName = "cumulative",
            Revenue = cumulativeBannerRevenue,
        });
        Log.Info("Send banner revenue");
        SetBannerRevenue(0);
    }

    /// <summary>
    /// Changes the field and its stored copy together. The field keeps the full double, while the
    /// copy is rounded to a float, so the two can differ in the last digits.
    /// </summary>
    private void SetBannerRevenue(double sum)
    {
        cumulativeBannerRevenue = sum;
        Preferences.SetFloat(BannerRevenueKey, (float)sum);
    }

    /// <summary>
    /// Null means that the count is no milestone, which ends TrackRewardedAdShown early. The 50
    /// shares its constant with the achievement check there, so the two must move together.
    /// </summary>
    private static string? MilestoneToken(int rewardsCount) => rewardsCount switch
    {
        1 => AdjustManager.RW1Token,
        5 => AdjustManager.RW5Token,
        6 => AdjustManager.RW6Token,
        25 => AdjustManager.RW25Token,
        26 => AdjustManager.RW26Token,
        AchievementRewardsCount => AdjustManager.RW50Token,
        _ => null,
    };
}
