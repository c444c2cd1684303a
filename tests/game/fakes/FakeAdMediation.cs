/*
 * Stands in for the ad service and its quality service in one object, so that tests decide what
 * ads do. Initialize announces itself and starts the first rewarded load; tests then steer the ads
 * through the concrete Interstitial, Rewarded and Banner, which the game sees only as interfaces.
 * Requests that need no answer are written to Calls as text.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>
/// A mediation that shows nothing. Its ads load by themselves, and stay open until the test ends them.
/// </summary>
public sealed class FakeAdMediation : IAdMediation, IAdQuality
{
    public event Action? Initialized;

    public event Action<AdImpression>? ImpressionReported;

    /// <summary>
    /// Has to be loaded by a call, both at first and after each closing, while the rewarded ad
    /// reloads itself.
    /// </summary>
    public FakeFullscreenAd Interstitial { get; } = new("interstitial", loadsByItself: false);

    public FakeFullscreenAd Rewarded { get; } = new("rewarded_video", loadsByItself: true);

    public FakeBanner Banner { get; } = new();

    /// <summary>The calls that have no other effect, in their order.</summary>
    public List<string> Calls { get; } = [];

    public AdQualityError? QualityError { get; set; }

    IInterstitialSource IAdMediation.Interstitial => Interstitial;

    IRewardedSource IAdMediation.Rewarded => Rewarded;

    IBannerSource IAdMediation.Banner => Banner;

    IAdQuality IAdMediation.Quality => this;

    public void ReportImpression(string adUnit, double? revenue) =>
        ImpressionReported?.Invoke(new AdImpression(adUnit, "network", "placement", "DE", revenue));

    public void Initialize(string appKey)
    {
        Calls.Add($"initialize {appKey}");
        // Listeners hear of the start before the first load is asked for, so those who subscribe
        // in response still get its result.
        MainThread.Post(() =>
        {
            Initialized?.Invoke();
            Rewarded.Load();
        });
    }

    /// <summary>
    /// Answers before it returns, unlike the other Initialize. QualityError has to be set
    /// beforehand to get a failure.
    /// </summary>
    public void Initialize(string appKey, string? userId, Action onSuccess, Action<AdQualityError> onFailure)
    {
        Calls.Add($"quality {appKey}");
        if (QualityError is null) onSuccess();
        else onFailure(QualityError);
    }

    public void ChangeUserId(string userId) => Calls.Add($"quality user {userId}");

    public void EnableNetworkStateTracking() => Calls.Add("track network");

    public void SetMetadata(string key, string value) => Calls.Add($"{key}={value}");

    public void StartSecondNetwork(string key, bool creativeDebugger) => Calls.Add($"second {key} {creativeDebugger}");

    public void SetConsent(bool granted) => Calls.Add($"consent {granted}");

    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");

    public void LaunchTestSuite() => Calls.Add("test suite");
}
