namespace Quenza.Framework;

/// <summary>All that the game sees of ads: one of each kind.</summary>
public interface IAdService
{
    IInterstitialAd Interstitial { get; }

    IRewardedAd Rewarded { get; }

    IBannerAd Banner { get; }

    void ShowDebugView();
}
