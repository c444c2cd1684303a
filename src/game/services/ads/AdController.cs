/*
 * Waits for the analytics hub, then builds the one ad service that the banner and reward methods
 * share through a static field. Until then the field is null, and those methods test for it before
 * use. Pauses of the application go on to the service, and a resume may also pay a reward request
 * whose interstitial stayed open long enough.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The game's rules for ads, and the one way by which play reaches them.</summary>
public sealed partial class AdController : SceneSingleton<AdController>
{
    private static IronSourceAdService? adService;

    /// <summary>Null until the controller has started and the analytics hub exists.</summary>
    public static IAdService? AdService => adService;

    protected override void Awake()
    {
        base.Awake();
        if (Enabled) Scenes.Keep(Owner);
        AdsFailPopup.Register();
    }

    protected override void OnEnable() => Application.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => Application.PauseChanged -= OnPauseChanged;

    protected override void Start() => StartRoutine(SetUp());

    private IEnumerator<Wait> SetUp()
    {
        while (AnalyticCore.Instance is null) yield return Wait.NextFrame;

        IronSourceAdService.EnableTestSuite();
        adService = new IronSourceAdService(
            AppDataContainer.Instance?.AdMediationAppKey ?? "",
            secondNetworkKey: "",
            interstitialEnabled: true,
            rewardedEnabled: true,
            bannerEnabled: true,
            AnalyticCore.Instance);
        adService.Interstitial.ShowIntervalSeconds = TestLogic.InterstitialTimeout;
        adService.Interstitial.ShowOnAppUnpause = false;
        // Only a visual level of 0 forbids the banner. With no LevelLoader in the scene the left
        // side is null, which differs from 0, so the banner is allowed.
        adService.Banner.Allowed = Scenes.Find<LevelLoader>()?.VisualLevel != 0;

        FollowBanner();
        if (TestLogic.BannerEverywhere) ShowBanner();
    }

    private static void OnPauseChanged(bool paused)
    {
        adService?.OnPauseChanged(paused);
        if (!paused) RewardSubstitute();
    }
}
