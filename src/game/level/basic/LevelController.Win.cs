using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// From the last find to the choice in the win popup.
public sealed partial class LevelController
{
    private const float WinStepSeconds = 0.1f;
    private const float WinAnimationDelay = 0.8f;
    private const int LevelsBetweenRatings = 35;

    private WinPopup? winPopup;
    private int piecesPaid;
    private bool rated;

    private IEnumerator<Wait> WinRoutine(LevelRun won)
    {
        // At once, so that neither the clock, a stray tap nor the pause popup can get in between the steps.
        InLevel = false;
        screen.BlockUi(true);
        EventController.Invoke(EventMessage.OnLevelCompleted);
        playfield.Tutorial.DisableHintV2();
        reports.Win(won);
        playfield.Zoom.ScaleToDefault();
        yield return Wait.RealSeconds(WinStepSeconds);

        Log.Info($"Победа на уровне {levelLoader.VisualLevel + 1}");
        reports.Milestone();
        OnLevelComplete?.Invoke(this, EventArgs.Empty);
        yield return Wait.RealSeconds(WinStepSeconds);

        levelLoader.CompleteLevel();
        PayPuzzlePieces();
        yield return Wait.RealSeconds(WinStepSeconds);
        yield return Wait.Seconds(WinAnimationDelay);

        screen.WinAnimation.Play();
    }

    private void ShowWinPopup()
    {
        // The counters have advanced, so the 0-based level is now the number of the level just won.
        var popup = winPopup = new WinPopup(levelLoader.VisualLevel, run?.Level.picture1);
        popup.MenuButton.OnClick = () =>
        {
            popup.Interactable = false;
            ExitInMenu(fromWin: true);
            EndLevel();
        };
        popup.ShareButton.Active = TestLogic.ShareButtonWin;
        popup.ShareButton.OnClick =
            PressGuard.OncePerDoubleClick(() => StartRoutine(WinShare.ShareRoutine(screen, popup)));
        popup.NextButton.OnClick = () => GameEvents.Send(UiEvents.NextLevelClick);
        if (piecesPaid > 0) ShowPuzzlePieces(popup);

        // So that the frame which paints its rays and photo draws nothing of it over the whole window.
        popup.Prepare();
        popup.Show();
    }

    // With the level and not with its popup, or closing the game during the win animation would cost the pieces.
    private void PayPuzzlePieces()
    {
        piecesPaid = GalleryController.PaysPieces ? galleryPuzzlesPerLevel : 0;
        if (piecesPaid <= 0) return;
        UserData.Instance.IncreasePuzzle(piecesPaid);
        DevicePrefsHelper.Instance?.Save();
    }

    private void ShowPuzzlePieces(WinPopup popup)
    {
        popup.Rewards.Add(new WinPopupPuzzleView()).SetPuzzleCount(piecesPaid);
        popup.Rewards.Active = true;

        // Built while the win popup is up: building it and painting its covers would hold up the frame that brings it.
        PuzzlePopup? puzzle = null;
        popup.Shown += () => puzzle = GalleryController.Instance?.PreparePuzzlePopup();
        popup.Hidden += () =>
        {
            if (puzzle is { IsOpen: false }) puzzle.Destroy();
        };
        popup.NextButton.OnClick = () =>
        {
            popup.Hide();
            ShowPuzzlePopup();
        };

        void ShowPuzzlePopup() => (puzzle ??= GalleryController.Instance?.PreparePuzzlePopup())?.Show();
    }

    private void OnWinPopupShown()
    {
        var isDue = (levelLoader.VisualLevel - TestLogic.RateusLevel) % LevelsBetweenRatings == 0;
        if (isDue && !rated && AppDataContainer.Instance is not { IsChinaBuildAndroid: true })
        {
            Log.Info("=============ANDROID RATE=============");
            RateAppController.ShowRateAppDialog();
            rated = true;
        }

        screen.BarsVisible = false;
    }
}
