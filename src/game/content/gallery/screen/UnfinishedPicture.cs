/*
 * Shows what stands in the frame for a picture that is not complete: puzzle covers, a padlock or
 * the progress so far, and a play button. The constructor builds the lasting controls, and Show
 * rebuilds the covers for each selected picture. Everything in Show turns on whether the picture
 * is the map's current one or a later one. GalleryView supplies the button's click handler.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Stands in for a picture not yet completed: its covers, and the way to earn pieces.</summary>
public sealed class UnfinishedPicture : SceneObject
{
    private const float TextWidth = 440;

    private readonly SceneObject covers = new("Covers") { Anchor = Anchor.Fill, IgnoresPointer = true };
    private readonly LockBadge padlock = new(130) { Position = new(0, 60) };
    private readonly BodyText playForUnlockText = new("PlayForUnlock") { FontSize = 26, Size = new(TextWidth, 68) };
    private readonly ProgressBar progressSlider = Widgets.ProgressBar(300, "OpenedBar");
    private readonly Heading progressText = new("OpenedText") { FontSize = 28 };
    private readonly Row progress;

    public UnfinishedPicture()
    {
        Anchor = Anchor.Fill;
        // Built here because a field initialiser cannot refer to other instance fields.
        progress = new Row("Opened") { Spacing = 14, Children = [progressSlider, progressText] };
        Children =
        [
            covers,
            padlock,
            new Row("PlayGroup")
            {
                Anchor = Anchor.Bottom,
                Margin = 18,
                Size = new(0, 132),
                Padding = Insets.Symmetric(24, 0),
                Spacing = 20,
                Children =
                [
                    Widgets.Plate(Palette.White, cornerRadius: 32),
                    new Column { Children = [playForUnlockText, progress] },
                    PlayButton,
                ],
            },
        ];
    }

    public Button PlayButton { get; } =
        new PillButton("PlayButton", Palette.Green, Icon.Play) { Key = "GALLERY_PLAY", Size = new(240, 88) };

    public void Show(GalleryFiles files)
    {
        var (index, side) = (files.Picture - 1, GalleryController.PiecesPerSide(files.Picture - 1));
        // The number of completed pictures is also the current one's index from 0: with 4
        // completed, picture 5 has index 4 and is current, while picture 6 is not.
        var isCurrent = index == GalleryController.GetCurrentPictureInd(files.Map);
        // Progress is asked for by map alone and belongs to the current picture, so a later one
        // must get no flags and a count of 0.
        var flags = isCurrent ? GalleryController.GetPictureProgress(files.Map) : [];
        var opened = isCurrent ? GalleryController.CountOpenPieces(files.Map) : 0;

        // Show runs again for each selection, and without this the old covers would pile up.
        covers.DestroyChildren();
        // Added before the field, so that the stars lie beneath it and show through the opened
        // places.
        covers.AddRange(StarsUnder(new JigsawCut(side), flags));
        covers.Add(new PuzzleField(side, isCurrent ? PuzzleField.ToneOf(index) : Palette.Locked, flags));
        padlock.Active = !isCurrent;
        playForUnlockText.Key = isCurrent ? "GALLERY_PLAY_TO_UNLOCK" : "GALLERY_EARLIER_FIRST";
        // Hidden while nothing is open. With 6 pieces open and a side of 4, the text is "6/16" and
        // the bar stands at 0.375; the cast keeps the division from being cut to 0.
        progress.Active = opened > 0;
        (progressText.Text, progressSlider.Value) = ($"{opened}/{side * side}", (float)opened / (side * side));
    }

    // The picture itself is kept for the puzzle, so here a star stands in each opened place.
    private static IEnumerable<IconView> StarsUnder(JigsawCut cut, bool[] flags) => Enumerable.Range(0, cut.Count)
        .Where(index => flags.ElementAtOrDefault(index))
        .Select(index => new IconView(Icon.Star, cut.CellSize.Y / 2, Palette.Gold.Face)
        {
            Position = cut.CentreOf(index),
        });
}
