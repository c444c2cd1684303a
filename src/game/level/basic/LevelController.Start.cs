/*
 * Brings a loaded level into play. The LevelLoaded event leads to OnLevelLoaded, which may show an
 * interstitial and then calls StartLevel; that creates the run, has the playfield set itself up
 * from it, reports the start and lets the clock go. PopupWork comes after that and may stop the
 * clock again until the policy is accepted. The pieces worked out here are kept until the win
 * routine pays them.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// How a run begins.
public sealed partial class LevelController
{
    /// <summary>
    /// Compared with the 0-based level, so 2 is the third level that the player sees.
    /// </summary>
    private const int FirstLevelWithInterstitial = 2;
    private const int FirstLevelWithPush = 4;
    private const int PuzzlesBeforeGallery = 2;

    /// <summary>The puzzle pieces that this level pays when it is won.</summary>
    private int galleryPuzzlesPerLevel;

    public void StartLevel(Level level)
    {
        run = new LevelRun(level);
        playfield.Prepare(run);
        playfield.HintButton.SetButtonState(NextHintIsFree ? HintButtonState.Tutorial : HintButtonState.ADAvailable);
        if (IsFirstLevel && !TutorialDecision.IsTutorialDone) TutorialDecision.Make();
        Log.Info($"tutoruial state = {TestLogic.TutorialState}");

        reports.Start(run);
        Screen.KeepAwake = true;
        PlacePuzzlePieces(run.DifferenceCount);

        (inExitInMenu, InLevel) = (false, true);
        OnLevelStarted?.Invoke(this, EventArgs.Empty);
        // Has to follow InLevel = true: the policy popup pauses by clearing it, and in the other
        // order the clock would run behind the popup.
        PopupWork(level);
        AdController.AdService?.Banner.VisibleByContext = !IsFirstLevel;
        EventController.Invoke(EventMessage.OnLevelStarted);
    }

    private void OnLevelLoaded()
    {
        if (levelLoader.VisualLevel >= FirstLevelWithInterstitial) MenuLogic.ShowInterstitial();
        if (levelLoader.currentLevelData is { } level) StartLevel(level);
    }

    private void PlacePuzzlePieces(int differenceCount)
    {
        // Below the gallery level the pay is fixed; from there on it is a percentage of the
        // differences. Halves round to the even number: at 10 differences, a rate of 25 gives 2.5
        // and pays 2, while 35 gives 3.5 and pays 4.
        galleryPuzzlesPerLevel = TestLogic.GetGalleryLevelValue() > levelLoader.InternalLevel
            ? PuzzlesBeforeGallery
            : (int)Math.Round(TestLogic.GetGalleryPuzzlesPerLevel() * (double)differenceCount / 100);
        if (GalleryController.IsOpen && !GalleryController.IsMapCompleted(UserData.Instance.MapInd))
            screen.Counter.ShowPuzzleIcons(galleryPuzzlesPerLevel);
    }

    private void PopupWork(Level level)
    {
        if (!IsFirstLevel && !PolicyPopup.IsAccepted)
        {
            new PolicyPopup(OnPolicyAccepted).Show();
            PauseLevel();
            return;
        }

        if (IsFirstLevel && !TutorialDecision.IsTutorialDone) playfield.Tutorial.SpawnTapTemplate(level.shapes[0]);
        if (levelLoader.VisualLevel >= FirstLevelWithPush && FirebaseHelper.Available)
            Outside.Push.RequestRegistrationToken(_ => Log.Info("[LevelController] Push registration token received"));
    }

    private void OnPolicyAccepted()
    {
        ResumeLevel();
        if (AdController.AdService is not null) StartRoutine(AdController.Instance.DelayedShowBanner());
    }
}
