using System.Diagnostics.CodeAnalysis;
using System.Numerics;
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
    public static bool IsActive => Scenes.Find<PuzzlePopup>() is { IsOpen: true };

    private static int PiecesLeft => UserData.Instance.puzzleCount;

    public bool IsComplete() => currentPuzzleField?.NextCover is null;

    public void Init()
    {
        pictureInd = GalleryController.GetCurrentPictureInd(mapInd);
        progress = GalleryController.GetPictureProgress(mapInd);
        winEffect.Active = false;
        panel.Begin(pictureInd + 1);
        puzzleImage.Show(new GalleryFiles(mapInd, pictureInd + 1));
        ActivateField();

        // The grid may have been made smaller since the last visit, so that none of its covers is left. A popup that
        // is prepared ahead takes stock only when it is shown, since completing a picture must be seen.
        if (IsOpen) TakeStock();
    }

    public override void Show(bool instantly = false)
    {
        var prepared = !IsOpen && currentPuzzleField is not null;
        base.Show(instantly);
        if (prepared) TakeStock();
    }

    public void ActivateField()
    {
        ResetPuzzlePos();
        currentPuzzleField.Init(this);
    }

    /// <summary>Spends a piece on the cover that has just left its place.</summary>
    public void OnPuzzleRemoved(int index)
    {
        progress[index] = true;
        GalleryController.SavePuzzleProgress(mapInd, progress);
        UserData.Instance.puzzleCount.Decrease();
        TakeStock();
        DevicePrefsHelper.Instance?.Save();
    }

    public void SetMapProperty() =>
        AnalyticCore.Instance?.SetUserProperty($"galleryPicturesCompleted{mapInd - 1}", pictureInd + 1);

    public void OnContinueButtonClick()
    {
        if (PiecesLeft <= 0 || GalleryController.IsMapCompleted(mapInd))
        {
            GoOnToTheLevels();
            return;
        }

        panel.ContinueButton.Active = false;
        StartRoutine(NextPictureRoutine());
    }

    protected override void Start() => Init();

    // The pieces that are left stay in hand for the next visit.
    private void GoOnToTheLevels()
    {
        GameEvents.Send(UiEvents.NextLevelClick);
        Hide();
    }

    /// <summary>Lays out a new grid, in which every piece that is left covers its place.</summary>
    [MemberNotNull(nameof(currentPuzzleField))]
    private void ResetPuzzlePos()
    {
        currentPuzzleField?.Destroy();
        var side = GalleryController.GetPicturePuzzleCount(mapInd);
        currentPuzzleField = fieldLayer.Add(new PuzzleField(side, PuzzleField.ToneOf(pictureInd), progress));
    }

    private void TakeStock()
    {
        panel.ShowCounts(PiecesLeft, currentPuzzleField?.OpenedShare ?? 0);
        fieldLayer.Interactable = PiecesLeft > 0;
        if (IsComplete()) CompletePicture();
        else if (PiecesLeft <= 0) panel.ShowOutOfPieces();
    }

    private void CompletePicture()
    {
        var isLast = pictureInd == TestLogic.GetGalleryImagesCount() - 1;
        if (isLast) AnalyticCore.Instance?.TrackGalleryCompleted(mapInd);
        SetMapProperty();
        UserData.Instance.galleryPicturesCompletedTotal.Increase();

        panel.ShowCompleted(wholeGallery: isLast);
        winEffect.Active = true;
        AnalyticCore.Instance?.TrackPictureCompleted(mapInd, pictureInd);
        GalleryController.UnlockNextPicture(mapInd);
        EventController.Invoke(EventMessage.OnPuzzleCompleted);
    }

    private void OnAutoButtonClick()
    {
        panel.AutoButton.Active = false;
        StartRoutine(AutoUsePuzzles());
    }

    private IEnumerator<Wait> AutoUsePuzzles()
    {
        while (PiecesLeft > 0 && currentPuzzleField is { NextCover: not null } field)
        {
            field.OpenPuzzle();
            yield return Wait.RealSeconds(AutoStepSeconds);
        }
    }

    private IEnumerator<Wait> NextPictureRoutine()
    {
        TakePictureDown();
        yield return Wait.Seconds(NextPictureSeconds);

        // The next picture's covers are painted while it is out of sight, half a window's worth a frame, so that the
        // frame which hangs it has none to paint.
        (pictureView.Visible, pictureView.Scale) = (false, Vector2.One);
        Init();
        var halfAWindow = (long)(Screen.Size.X * Screen.Size.Y / 2);
        while (!Renderer.PaintAhead(pictureView, halfAWindow)) yield return Wait.NextFrame;
        (pictureView.Visible, pictureView.Scale) = (true, Vector2.Zero);
        HangPicture();
    }
}
