/*
 * Builds the popup's scene and ties the panel's buttons and the back action to the popup's
 * methods. The covers and the win effect sit in the same frame as the image, so scaling
 * pictureView moves them all as one when pictures change.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

// The picture in its frame, as large as fits beside the panel.
public sealed partial class PuzzlePopup
{
    /// <summary>
    /// Also the gap between picture and panel: the box keeps 380 + 2 * 40 = 460 free on its right.
    /// </summary>
    private const float EdgeMargin = 40;

    private readonly PuzzlePanel panel = new() { Anchor = Anchor.Right, Margin = EdgeMargin };
    private readonly SceneObject fieldLayer = new("Covers") { Anchor = Anchor.Fill };
    private readonly PuzzleWinEffect winEffect = new();
    private readonly GalleryImage puzzleImage;
    private readonly PictureFrame pictureView;

    public PuzzlePopup()
        : base("PuzzlePopup")
    {
        var preloader = new ImagePreloader { Anchor = Anchor.Bottom, Margin = new(Bottom: -52) };
        puzzleImage = new GalleryImage(preloader);
        pictureView = new PictureFrame(puzzleImage, fieldLayer, winEffect, preloader);
        TransitionSeconds = 0.3f;
        Children =
        [
            new GalleryWall(),
            panel,
            new FitBox
            {
                Anchor = Anchor.Fill,
                Margin = new(EdgeMargin, EdgeMargin, PuzzlePanel.Width + 2 * EdgeMargin, EdgeMargin),
                Children = [pictureView],
            },
        ];
        panel.AutoButton.OnClick = OnAutoButtonClick;
        panel.ContinueButton.OnClick = OnContinueButtonClick;
        BackAction = GoOnToTheLevels;
    }

    /// <summary>
    /// Takes as long as NextPictureRoutine waits, so the picture has shrunk away before Init
    /// replaces it.
    /// </summary>
    private void TakePictureDown() =>
        pictureView.Animate().ScaleTo(Vector2.Zero, NextPictureSeconds, Ease.InBack);

    /// <summary>
    /// Expects a scale of zero, which the routine sets first. Stopping old tweens keeps a leftover
    /// shrink from working against the growth.
    /// </summary>
    private void HangPicture()
    {
        pictureView.KillTweens();
        pictureView.Animate().ScaleTo(1, NextPictureSeconds, Ease.OutBack);
    }
}
