using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Opens the full-screen hint offer after some more idle time, and closes it when its own time is up.
/// </summary>
public sealed class HintOffer
{
    private const float FewestSecondsLeft = 15;
    private const float ProgressStep = 0.1f;

    private PopupHint? popup;

    /// <summary>Asked of the popup itself, so that it holds whichever way the popup closes.</summary>
    public bool IsOpen => popup is { IsDestroyed: false, IsOpen: true };

    public IEnumerator<Wait> ShowFullScreenRewarded(ILevelPlayer player)
    {
        Log.Info("Start Wait Show Coffee Rewarded");
        for (var timeLeft = TestLogic.HintTimeoutFullscreen - TestLogic.HintTimeout; ; timeLeft--)
        {
            // Also after the last second, or the offer could open over the pause popup.
            while (!player.IsInActivePlay()) yield return Wait.NextFrame;
            if (timeLeft <= 0) break;
            yield return Wait.Seconds(1);
        }

        if (player.timeRemaining <= FewestSecondsLeft) yield break;
        Log.Info("Show Coffee Rewarded");
        popup = new PopupHint();
        popup.Show();
        popup.StartRoutine(HideFullScreenRewardedRoutine(popup, player));
    }

    public void Close() => popup?.Hide();

    private static IEnumerator<Wait> HideFullScreenRewardedRoutine(PopupHint offer, ILevelPlayer player)
    {
        for (var step = 1; (step - 1) * ProgressStep < TestLogic.FullscreenRewardedDuration; step++)
        {
            while (!player.IsInActivePlay()) yield return Wait.NextFrame;
            yield return Wait.Seconds(ProgressStep);
            offer.SetProgressorValue(step * ProgressStep);
        }

        Log.Info("Hide Coffee Rewarded");
        offer.Hide();
    }
}
