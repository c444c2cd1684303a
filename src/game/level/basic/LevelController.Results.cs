/*
 * Takes a run down and decides what the shutter reveals next. ExitInMenu raises inExitInMenu
 * before it casts the shutter; OnShutterCovered then swaps level screen for menu out of sight, and
 * OnShutterOpened finishes the move and lowers the flag. With the flag down, the same two handlers
 * pass control back to the level loader for the next level. Reports are made before CloseRun,
 * which drops the run that they read.
 */
using Quenza.Engine;

namespace SecondLook;

// The ways out of a run, and the shutter that each of them leads through.
public sealed partial class LevelController
{
    private bool inExitInMenu;

    /// <summary>Leaves the run for the menu. A won run has been reported already.</summary>
    public void ExitInMenu(bool fromWin)
    {
        if (run is null) return;
        tips.HideOldTipArrow();
        if (!fromWin) reports.Finish(run.LeavingResult, run);
        inExitInMenu = true;
        ExitLevel();
        levelLoader.CastShutter();
    }

    public void ExitLevel()
    {
        playfield.Tutorial.DisableHintV2();
        StopAllRoutines();
        // Raised while the run is still set, so that listeners can read its finds and time; after
        // CloseRun both read 0.
        OnLevelExit?.Invoke(this, EventArgs.Empty);
        CloseRun();
        Screen.KeepAwake = false;
        AdController.AdService?.Banner.VisibleByContext = false;
        screen.Stage.Active = false;
    }

    public void EndLevel()
    {
        ExitLevel();
        OnLevelEnded?.Invoke(this, false);
    }

    public void ChangeLevel()
    {
        // A second press finds no run and does nothing, so a level can't be changed twice.
        if (run is null) return;
        screen.BarsVisible = true;
        winPopup?.Interactable = false;
        OnLevelEnded?.Invoke(this, true);
        CloseRun();
        // The win has already advanced the counter: after the first level VisualLevel is 1, and
        // this logs 2, the level about to start.
        Log.Info($"Старт уровня {levelLoader.VisualLevel + 1}");
    }

    public void ReloadLevel()
    {
        if (run is null) return;
        reports.Finish(LevelResult.Loss, run);
        OnLevelReloaded?.Invoke(this, EventArgs.Empty);
        CloseRun();
    }

    public void SkipLevel()
    {
        if (run is null) return;
        OnLevelExit?.Invoke(this, EventArgs.Empty);
        // Has to come before CompleteLevel, because the report takes its level numbers from the
        // loader at the moment of the call.
        reports.Finish(LevelResult.Skip, run);
        Log.Info("LevelSkip");
        levelLoader.CompleteLevel();
        levelLoader.OnStartLevelClick();
        CloseRun();
    }

    private void CloseRun()
    {
        (run, InLevel) = (null, false);
        screen.Counter.ClearMarkers();
        timeOver.End();
    }

    private void OnShutterCovered()
    {
        winPopup?.Hide(instantly: true);
        screen.Visible = !inExitInMenu;
        if (inExitInMenu)
        {
            GalleryController.Instance?.UnlockGalleryIfDue();
            screen.BarsVisible = false;
            startupView.Visible = true;
            levelLoader.InMenu = true;
            StartRoutine(levelLoader.HideShutter());
        }
        else
        {
            screen.BlockUi(false);
            levelLoader.OnShutterShowed();
        }

        AdController.AdService?.Banner.CanChangeState = true;
    }

    private void OnShutterOpened()
    {
        if (inExitInMenu)
        {
            startupView.StartButton.Interactable = true;
            levelLoader.CastFacebookPopup();
        }
        else
        {
            levelLoader.OnShutterHided();
        }

        // Lowered only after the branch above has read it, or the menu's start button would stay
        // as it was.
        inExitInMenu = false;
        AdController.AdService?.Banner.CanChangeState = false;
    }
}
