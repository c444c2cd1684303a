namespace Quenza.Framework.Ads.Null;

/// <summary>Stands in for interstitials that are switched off: it is never ready.</summary>
public sealed class NullInterstitialAd() : AbstractInterstitialAd(analyticsTracker: null)
{
    protected override bool InternalGetReady() => false;

    protected override void InternalLoad() => OnAdLoaded();

    protected override void InternalShow() => OnAdOpened();
}

/// <summary>Stands in for rewarded ads that are switched off: it is never ready.</summary>
public sealed class NullRewardedAd(IInterstitialAd? interstitialAd)
    : AbstractRewardedAd(interstitialAd, analyticsTracker: null)
{
    protected override bool InternalGetReady() => false;

    protected override void InternalLoad() => OnAdLoaded();

    protected override void InternalShow() => OnAdOpened();
}

/// <summary>Stands in for a banner that is switched off: it keeps the state and shows nothing.</summary>
public sealed class NullBannerAd() : AbstractBannerAd(analyticsTracker: null)
{
    protected override void InternalInit()
    {
    }

    protected override void InternalShow()
    {
    }

    protected override void InternalHide()
    {
    }
}
