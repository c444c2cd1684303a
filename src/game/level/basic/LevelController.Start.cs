using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// How a run begins.
public sealed partial class LevelController
{
    private const int FirstLevelWithInterstitial = 2;
    private const int FirstLevelWithPush = 4;
    private const int PuzzlesBeforeGallery = 2;

    private readonly List<SceneObject> autotestMarks = [];

    /// <summary>The puzzle pieces that this level pays when it is won.</summary>
    private int galleryPuzzlesPerLevel;

    private void OnLevelLoaded()
    {
        if (levelLoader.VisualLevel >= FirstLevelWithInterstitial
            && AdController.AdService?.Interstitial.Show(callback: _ => MenuLogic.inAd = false) == true)
        {
            MenuLogic.inAd = true;
        }

        if (levelLoader.currentLevelData is { } level) StartLevel(level);
    }

    private void StartLevel(Level level)
    {
        run = new LevelRun(level);
        playfield.Prepare(run);
        playfield.HintButton.SetButtonState(IsFirstLevel ? HintButtonState.Tutorial : HintButtonState.ADAvailable);
        if (IsFirstLevel && !TutorialDecision.IsTutorialDone) TutorialDecision.Make();
        Log.Info($"tutoruial state = {TestLogic.TutorialState}");

        reports.Start(run);
        Screen.KeepAwake = true;
        PlacePuzzlePieces(run.DifferenceCount);

        (inExitInMenu, timeIsOver, InLevel) = (false, false, true);
        OnLevelStarted?.Invoke(this, EventArgs.Empty);
        PopupWork(level);
        PlaceAutotestMarks(level);
        AdController.AdService?.Banner.VisibleByContext = !IsFirstLevel;
        EventController.Invoke(EventMessage.OnLevelStarted);
    }

    private void PlacePuzzlePieces(int differenceCount)
    {
        galleryPuzzlesPerLevel = TestLogic.GetGalleryLevelValue() > levelLoader.InternalLevel
            ? PuzzlesBeforeGallery
            : (int)Math.Round(TestLogic.GetGalleryPuzzlesPerLevel() * (double)differenceCount / 100);
        if (TestLogic.GetGalleryEnabledValue() && UserData.Instance.CheckGalleryAvailableForLevelReward())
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

    /// <summary>Tells automated UI tests where the differences are. Nothing in the game reads the markers.</summary>
    private void PlaceAutotestMarks(Level level)
    {
        autotestMarks.ForEach(marker => marker.Destroy());
        autotestMarks.Clear();
        autotestMarks.AddRange(level.shapes.Select(shape => new SceneObject($"AutotestMark{shape.index}")
        {
            Position = shape.GetCentre(),
            Size = new(shape.width, shape.height),
        }));
        screen.Pictures.First.AddRange(autotestMarks);
    }
}
