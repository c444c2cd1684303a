using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Draws the eye to the hint button: after some idle time when "hint_timeout" is set, else once when time is short.
/// </summary>
public sealed class TipController : SceneSingleton<TipController>
{
    private const float LowTimeTipSeconds = 5;

    private readonly HintOffer offer = new();
    private bool newArrowSystem;
    private bool arrowShown;
    private int hintTime;
    private Routine? arrowRoutine;
    private Routine? rewardedRoutine;

    /// <summary>Whether the full-screen hint offer is open. The level's clock stands still meanwhile.</summary>
    public bool fullScreenRewardedOpened => offer.IsOpen;

    private Playfield Playfield => field ??= Scenes.Require<Playfield>();

    private HintButtonView HintButton => Playfield.Screen.HintButton;

    private bool IsFirstLevel => LevelLoader.VisualLevel == 0;

    private LevelLoader LevelLoader => field ??= Scenes.Require<LevelLoader>();

    /// <summary>Chooses between the idle-time tips and the low-time tips.</summary>
    public void ApplyOptions()
    {
        newArrowSystem = TestLogic.HintTimeout > 0;
        if (newArrowSystem) KeepCounting();
    }

    /// <summary>Takes away every tip, and the offer with them.</summary>
    public void HideOldTipArrow()
    {
        rewardedRoutine?.Stop();
        offer.Close();
        HideTips();
    }

    /// <summary>Stops counting idle time until the next time bonus or level start.</summary>
    public void StopRoutine() => arrowRoutine?.Stop();

    /// <summary>The low-time tips, which come once in a run and once more after each time bonus.</summary>
    public void ShowOldTipArrow()
    {
        if (newArrowSystem || arrowShown || IsFirstLevel) return;
        if (AdController.AdService is { Rewarded.IsReady: false }) return;

        ShowTips();
        arrowShown = true;
        StartRoutine(ArrowHideOldAnim());
    }

    protected override void OnEnable()
    {
        EventController.AddListener(EventMessage.OnLevelStarted, OnLevelStarted);
        EventController.AddListener(EventMessage.OnTimeAdded, OnTimeAdded);
        EventController.AddListener(EventMessage.OnDiffFount, ResetTimer);
        EventController.AddListener(EventMessage.OnHintClick, ResetTimer);
    }

    protected override void Start() => ApplyOptions();

    protected override void OnDisable()
    {
        EventController.RemoveListener(EventMessage.OnLevelStarted, OnLevelStarted);
        EventController.RemoveListener(EventMessage.OnTimeAdded, OnTimeAdded);
        EventController.RemoveListener(EventMessage.OnDiffFount, ResetTimer);
        EventController.RemoveListener(EventMessage.OnHintClick, ResetTimer);
    }

    private void OnTimeAdded() => OnLevelStarted();

    private void OnLevelStarted()
    {
        arrowShown = false;
        ResetTimer();
    }

    private void ResetTimer()
    {
        if (!newArrowSystem) return;
        HideOldTipArrow();
        hintTime = 0;
        KeepCounting();
    }

    private void KeepCounting()
    {
        if (arrowRoutine is null or { IsOver: true }) arrowRoutine = StartRoutine(ShowArrowRoutine());
    }

    private IEnumerator<Wait> ShowArrowRoutine()
    {
        if (IsFirstLevel) yield break;
        do
        {
            while (!Playfield.Players.Current.IsInActivePlay()) yield return Wait.NextFrame;
            yield return Wait.Seconds(1);
        }
        while (++hintTime < TestLogic.HintTimeout || !AdController.RewardedVideoIsReady);

        ShowTips();
        if (TestLogic.HintArrow && TestLogic.FullscreenRewardedEnabled)
            rewardedRoutine = StartRoutine(offer.ShowFullScreenRewarded(Playfield.Players[GameMode.Basic]));
    }

    private IEnumerator<Wait> ArrowHideOldAnim()
    {
        yield return Wait.Seconds(LowTimeTipSeconds);
        if (!newArrowSystem) HideTips();
    }

    private void ShowTips() =>
        (HintButton.Shine.Active, HintButton.Arrow.Active) = (TestLogic.HintLight, TestLogic.HintArrow);

    private void HideTips() => HintButton.Shine.Active = HintButton.Arrow.Active = false;
}
