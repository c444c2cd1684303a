using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Opens the full-screen hint offer after some more idle time, and closes it when its own time is up.
/// </summary>
public sealed class HintOffer(LevelPlayers players)
{
    private const float FewestSecondsLeft = 15;
    private const float ProgressStep = 0.1f;

    private PopupHint? popup;

    /// <summary>Asked of the popup itself, so that it holds whichever way the popup closes.</summary>
    public bool IsOpen => popup is { IsDestroyed: false, IsOpen: true };

    private ILevelPlayer Player => players[GameMode.Basic];

    public IEnumerator<Wait> ShowFullScreenRewarded()
    {
        Log.Info("Start Wait Show Coffee Rewarded");
        for (var timeLeft = TestLogic.HintTimeoutFullscreen - TestLogic.HintTimeout; ; timeLeft--)
        {
            // Also after the last second, or the offer could open over the pause popup.
            while (!Player.IsInActivePlay()) yield return Wait.NextFrame;
            if (timeLeft <= 0) break;
            yield return Wait.Seconds(1);
        }

        if (Player.timeRemaining <= FewestSecondsLeft) yield break;
        Log.Info("Show Coffee Rewarded");
        popup = new PopupHint();
        popup.Show();
        popup.StartRoutine(HideFullScreenRewardedRoutine(popup));
    }

    public void Close() => popup?.Hide();

    private IEnumerator<Wait> HideFullScreenRewardedRoutine(PopupHint offer)
    {
        for (var step = 1; (step - 1) * ProgressStep < TestLogic.FullscreenRewardedDuration; step++)
        {
            while (!Player.IsInActivePlay()) yield return Wait.NextFrame;
            yield return Wait.Seconds(ProgressStep);
            offer.SetProgressorValue(step * ProgressStep);
        }

        Log.Info("Hide Coffee Rewarded");
        offer.Hide();
    }
}
