using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Draws the eye to the hint button: after some idle time when "hint_timeout" is set, else once when time is short.
/// </summary>
public sealed class TipController(HintButtonView hintButton, LevelPlayers players, ILevelProgress progress) : Component
{
    private const float LowTimeTipSeconds = 5;

    private readonly HintOffer offer = new(players);
    private bool newArrowSystem;
    private bool arrowShown;
    private int hintTime;
    private Routine? arrowRoutine;
    private Routine? rewardedRoutine;

    /// <summary>Whether the full-screen hint offer is open. The level's clock stands still meanwhile.</summary>
    public bool fullScreenRewardedOpened => offer.IsOpen;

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
        if (newArrowSystem || arrowShown || progress.VisualLevel == 0) return;
        if (AdController.AdService is { Rewarded.IsReady: false }) return;

        ShowTips();
        arrowShown = true;
        After(Wait.Seconds(LowTimeTipSeconds), HideTips);
    }

    protected override void OnEnable()
    {
        EventController.AddListener(EventMessage.OnLevelStarted, StartAfresh);
        EventController.AddListener(EventMessage.OnTimeAdded, StartAfresh);
        EventController.AddListener(EventMessage.OnDiffFount, ResetTimer);
        EventController.AddListener(EventMessage.OnHintClick, ResetTimer);
    }

    protected override void Start() => newArrowSystem = TestLogic.HintTimeout > 0;

    protected override void OnDisable()
    {
        EventController.RemoveListener(EventMessage.OnLevelStarted, StartAfresh);
        EventController.RemoveListener(EventMessage.OnTimeAdded, StartAfresh);
        EventController.RemoveListener(EventMessage.OnDiffFount, ResetTimer);
        EventController.RemoveListener(EventMessage.OnHintClick, ResetTimer);
    }

    private void StartAfresh()
    {
        arrowShown = false;
        ResetTimer();
    }

    private void ResetTimer()
    {
        if (!newArrowSystem) return;
        HideOldTipArrow();
        hintTime = 0;
        if (arrowRoutine is null or { IsOver: true }) arrowRoutine = StartRoutine(ShowArrowRoutine());
    }

    private IEnumerator<Wait> ShowArrowRoutine()
    {
        if (progress.VisualLevel == 0) yield break;
        do
        {
            while (!players.Current.IsInActivePlay()) yield return Wait.NextFrame;
            yield return Wait.Seconds(1);
        }
        while (++hintTime < TestLogic.HintTimeout || !AdController.RewardedVideoIsReady);

        ShowTips();
        if (TestLogic.HintArrow && TestLogic.FullscreenRewardedEnabled)
            rewardedRoutine = StartRoutine(offer.ShowFullScreenRewarded());
    }

    private void ShowTips() =>
        (hintButton.Shine.Active, hintButton.Arrow.Active) = (TestLogic.HintLight, TestLogic.HintArrow);

    private void HideTips() => hintButton.Shine.Active = hintButton.Arrow.Active = false;
}
