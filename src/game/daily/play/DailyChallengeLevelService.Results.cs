/*
 * Ends a run in one of three ways: the stage is completed, restarted, or left for the calendar.
 * CompleteLevel and ExitInMenu clear run and InLevel together, which stops the clock in Update,
 * while ReloadLevel puts a new run in its place from pictures that are already loaded. The finish
 * report needs the old run, so it is sent before the run is dropped or is given a local copy of
 * the reference. The settings and exit popups clear InLevel alone, so the same run can go on
 * afterwards.
 */
using Quenza.Engine;

namespace SecondLook;

// The ways out of a run, and the popups that lead to them.
public sealed partial class DailyChallengeLevelService
{
    private const float WinAnimationDelay = 0.8f;

    public void OnSettingsClick()
    {
        if (!InLevel) return;
        InLevel = false;
        SettingsPopup.ForPause(onPlay: ResumeAfterPause, onExit: ShowExitPopup).Show();
    }

    public void ShowExitPopup()
    {
        InLevel = false;
        new ExitPopup(onLeave: OnExitButtonClick, onStay: Resume).Show();
    }

    public void HideLevelView()
    {
        LevelView.SetLevelViewEnabled(false);
        LevelView.HideLevelText();
    }

    public void SkipLevel()
    {
        if (run is null) return;
        OnLevelExit?.Invoke(this, EventArgs.Empty);
        CastLevelFinish(LevelResult.Skip, run);
        StartRoutine(CompleteLevel());
        Playfield.TimeOver.End();
    }

    public void ReloadLevel()
    {
        if (run is null || loadedLevels.Find(stage.ImageId) is not { } data) return;
        CastLevelFinish(LevelResult.Loss, run);
        OnLevelReloaded?.Invoke(this, EventArgs.Empty);
        Playfield.TimeOver.End();
        StartLevel(data);
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused && !InAd && !Playfield.TimeOver.Popup.IsAlive() && !TutorialLogic.InTutorial) OnSettingsClick();
    }

    /// <summary>
    /// A popup may close when no run is left; InLevel then stays false.
    /// </summary>
    private void Resume() => InLevel = run is not null;

    private void ResumeAfterPause()
    {
        Resume();
        MenuLogic.ShowInterstitial();
    }

    private IEnumerator<Wait> CompleteLevel()
    {
        if (run is not { } completed) yield break;

        // At once, so that the time cannot run out on a won stage, and nothing can complete it a second time.
        (run, InLevel) = (null, false);
        LevelView.BlockUi(true);
        Playfield.Checker.isLocked = true;
        Playfield.Zoom.ScaleToDefault();

        // Counted before the report and the win popup, since both read the new number. After the
        // first stage it is 1, which is also the index of the stage that LoadNextLevels opens
        // next.
        DayProgress++;
        if (!Replay)
        {
            Progress.RecordStages(currentLevelDate, DayProgress);
            if (DayProgress == IMAGES_PER_DAY) ClearLoadedLevels();
        }

        CastLevelFinish(LevelResult.Win, completed);
        yield return Wait.Seconds(WinAnimationDelay);
        LevelView.CastWinAnim();
        OnLevelComplete?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Reached through OnGameEvent when the win animation has ended; run is null by then, so the
    /// popup works from DayProgress and Replay alone.
    /// </summary>
    private void ShowWinPopup()
    {
        var popup = new DailyChallengeWinPopup(this);

        // So that the frame which paints its rays draws nothing of it over the whole window.
        popup.Prepare();
        popup.Show();
        Playfield.Marks.OnLevelEnded();
    }

    private void OnExitButtonClick()
    {
        if (run is null) return;
        CastLevelFinish(run.LeavingResult, run);
        ExitInMenu();
    }

    private void ExitInMenu()
    {
        (run, InLevel) = (null, false);
        HideLevelView();
        DailyChallengeView.Instance.Show(fromMenu: true, afterReply: false);
        OnLevelExit?.Invoke(this, EventArgs.Empty);
        Playfield.Screen.Stage.Active = false;
    }
}
