using Quenza.Engine;

namespace SecondLook;

/// <summary>Where the player spends pieces: each one takes a cover off the current gallery picture.</summary>
public sealed partial class PuzzlePopup : Popup
{
    private const float AutoStepSeconds = 0.3f;
    private const float NextPictureSeconds = 0.3f;

    private readonly int mapInd = UserData.Instance.MapInd;

    /// <summary>The index of the picture being uncovered, from 0.</summary>
    private int pictureInd;

    private bool[] progress = [];
    private PuzzleField? currentPuzzleField;

    /// <summary>A puzzle popup is on the screen.</summary>
    public static bool IsActive => Scenes.Find<PuzzlePopup>() is not null;

    private static int PiecesLeft => UserData.Instance.puzzleCount;

    private bool IsComplete => currentPuzzleField?.NextCover is null;

    protected override void Start() => Init();

    private void Init()
    {
        pictureInd = GalleryProgress.GetCurrentPictureInd(mapInd);
        progress = GalleryProgress.GetPictureProgress(mapInd);
        winEffect.Active = false;
        panel.Begin(pictureInd + 1);
        puzzleImage.Show(new GalleryFiles(mapInd, pictureInd + 1));
        ActivateField();

        // The grid may have been made smaller since the last visit, so that none of its covers is left.
        TakeStock();
    }

    private void ActivateField()
    {
        currentPuzzleField?.Destroy();
        var side = GalleryProgress.GetPicturePuzzleCount(mapInd);
        currentPuzzleField = fieldLayer.Add(new PuzzleField(side, PuzzleField.ToneOf(pictureInd), progress));
        foreach (var piece in currentPuzzleField.puzzleList) piece.PointerDown += _ => OpenPuzzle(piece);
    }

    private void OpenPuzzle(PuzzlePiece piece)
    {
        if (PiecesLeft <= 0) return;
        currentPuzzleField?.Remove(piece);
        OnPuzzleRemoved(piece.Index);
    }

    private void OnPuzzleRemoved(int index)
    {
        progress[index] = true;
        GalleryProgress.SavePuzzleProgress(mapInd, progress);
        UserData.Instance.puzzleCount.Decrease();
        TakeStock();
        DevicePrefsHelper.Instance?.Save();
    }

    private void TakeStock()
    {
        panel.ShowCounts(PiecesLeft, currentPuzzleField?.OpenedShare ?? 0);
        fieldLayer.Interactable = PiecesLeft > 0;
        if (IsComplete) CompletePicture();
        else if (PiecesLeft <= 0) panel.ShowOutOfPieces();
    }

    private void CompletePicture()
    {
        var isLast = pictureInd == TestLogic.GetGalleryImagesCount() - 1;
        if (isLast) AnalyticCore.Instance?.TrackGalleryCompleted(mapInd);
        AnalyticCore.Instance?.SetUserProperty($"galleryPicturesCompleted{mapInd - 1}", pictureInd + 1);
        UserData.Instance.galleryPicturesCompletedTotal.Increase();

        panel.ShowCompleted(wholeGallery: isLast);
        winEffect.Active = true;
        AnalyticCore.Instance?.TrackPictureCompleted(mapInd, pictureInd);
        GalleryProgress.UnlockNextPicture(mapInd);
        EventController.Invoke(EventMessage.OnPuzzleCompleted);
    }

    private void OnAutoButtonClick()
    {
        panel.AutoButton.Active = false;
        StartRoutine(AutoUsePuzzles());
    }

    private IEnumerator<Wait> AutoUsePuzzles()
    {
        while (PiecesLeft > 0 && currentPuzzleField?.NextCover is { } piece)
        {
            OpenPuzzle(piece);
            yield return Wait.RealSeconds(AutoStepSeconds);
        }
    }

    private void OnContinueButtonClick()
    {
        if (PiecesLeft <= 0 || GalleryProgress.IsMapCompleted(mapInd))
        {
            GameEvents.Send(UiEvents.NextLevelClick);
            Hide();
            return;
        }

        panel.ContinueButton.Active = false;
        StartRoutine(NextPictureRoutine());
    }

    private IEnumerator<Wait> NextPictureRoutine()
    {
        TakePictureDown();
        yield return Wait.Seconds(NextPictureSeconds);
        HangPicture();
        Init();
    }
}
