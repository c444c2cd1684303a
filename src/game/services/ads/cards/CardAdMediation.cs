using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The desktop's source of ads: the game's own tips, on cards and on a strip. Nothing is downloaded.</summary>
public sealed class CardAdMediation : IAdMediation, IAdQuality
{
    // No one pays for a tip. These token amounts keep the reports of revenue running.
    private const double CardRevenue = 0.01;
    private const double BannerRevenue = 0.001;

    private readonly InterstitialCards interstitial = new();
    private readonly RewardedCards rewarded = new();
    private readonly BannerStrips banner = new();

    public CardAdMediation()
    {
        interstitial.Opened += () => ReportImpression(interstitial.AdUnit, CardRevenue);
        rewarded.Opened += () => ReportImpression(rewarded.AdUnit, CardRevenue);
        banner.Displayed += () => ReportImpression(BannerStrips.AdUnit, BannerRevenue);
    }

    public event Action? Initialized;

    public event Action<AdImpression>? ImpressionReported;

    public IInterstitialSource Interstitial => interstitial;

    public IRewardedSource Rewarded => rewarded;

    public IBannerSource Banner => banner;

    public IAdQuality Quality => this;

    public void Initialize(string appKey) => MainThread.Post(() =>
    {
        Initialized?.Invoke();
        rewarded.Load();
    });

    /// <summary>Shows a card that reports nothing and pays no one.</summary>
    public void LaunchTestSuite() => new RewardedCard().Open();

    void IAdQuality.Initialize(string appKey, string? userId, Action onSuccess, Action<AdQualityError> onFailure) =>
        onSuccess();

    // The rest is meant for ad networks, of which there are none here.
    void IAdQuality.ChangeUserId(string userId) { }

    public void EnableNetworkStateTracking() { }

    public void SetMetadata(string key, string value) { }

    public void StartSecondNetwork(string key, bool creativeDebugger) { }

    public void SetConsent(bool granted) { }

    public void SetPaused(bool paused) { }

    private void ReportImpression(string adUnit, double revenue) =>
        ImpressionReported?.Invoke(
            new AdImpression(adUnit, AdNetwork: "tips", Placement: "default", Country: "", revenue));
}
