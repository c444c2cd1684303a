namespace Quenza.Framework;

/// <summary>The outside source of ads. It raises all its events on the main thread.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    event Action<AdImpression>? ImpressionReported;

    IInterstitialSource Interstitial { get; }

    IRewardedSource Rewarded { get; }

    IBannerSource Banner { get; }

    IAdQuality Quality { get; }

    void EnableNetworkStateTracking();

    void SetMetadata(string key, string value);

    void Initialize(string appKey);

    void StartSecondNetwork(string key, bool creativeDebugger);

    void SetConsent(bool granted);

    void SetPaused(bool paused);

    void LaunchTestSuite();
}

/// <summary>One showing of an ad. The name of its ad unit tells the format.</summary>
public sealed record AdImpression(string AdUnit, string AdNetwork, string Placement, string Country, double? Revenue);
