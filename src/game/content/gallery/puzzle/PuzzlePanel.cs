/*
 * Shows the player where the puzzle stands, in one of three states: opening pieces, out of pieces,
 * or completed. Begin, ShowOutOfPieces and ShowCompleted each go through ShowStep, which sets the
 * note, lights one emblem and picks the button to match. ShowCounts is separate and changes only
 * the number and the bar. The panel decides nothing itself: its owner calls these methods and
 * gives the two buttons their clicks.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The card beside the puzzle: which picture it is, the pieces in hand, and what to do next.</summary>
public sealed class PuzzlePanel : SceneObject
{
    public const float Width = 380;

    /// <summary>
    /// 380 - 48 = 332, which the title, the note and both buttons share; the bar is 40 narrower, at
    /// 292.
    /// </summary>
    private const float InnerWidth = Width - 48;

    /// <summary>The continue button takes the auto button's place, so it must sit out a double click.</summary>
    private const float ContinueDelaySeconds = 0.5f;

    private readonly Heading title = new("Title") { FontSize = 48, Size = new(InnerWidth, 64), Wraps = false };
    private readonly ProgressBar progressBar = Widgets.ProgressBar(InnerWidth - 40, "OpenedBar");
    private readonly Heading puzzleCount = new("PiecesLeft")
    {
        FontSize = 88,
        Color = Palette.Violet.Edge,
        MaxWidth = 190,
        Wraps = false,
    };
    private readonly BodyText note = new("Note") { FontSize = 30, Size = new(InnerWidth, 130) };
    private readonly Row counter;
    private readonly Sprite trophy = Emblem("trophy");
    private readonly Sprite magnifier = Emblem("magnifying-glass-tilted-left");

    public PuzzlePanel()
    {
        Size = new(Width, 620);
        counter = new Row("PieceCounter") { Spacing = 14, Children = [new Sprite("puzzle-piece", 110), puzzleCount] };
        // The button grows for 0.3 s and stays dead until 0.5 s, so the second click of a double
        // click on the auto button does nothing.
        ContinueButton.AddComponent(new Animator(clip => clip
            .Call(() => ContinueButton.Interactable = false).ScaleTo(0.6f).ScaleTo(1, 0.3f, Ease.OutBack)
            .At(ContinueDelaySeconds).Call(() => ContinueButton.Interactable = true)));
        Children =
        [
            Widgets.Card(),
            new Column
            {
                Spacing = 18,
                Children =
                [
                    title,
                    progressBar,
                    new SceneObject { Size = new(InnerWidth, 170), Children = [counter, trophy, magnifier] },
                    note,
                    new SceneObject { Size = AutoButton.Size, Children = [AutoButton, ContinueButton] },
                ],
            },
        ];
    }

    public Button AutoButton { get; } = new PillButton("AutoButton", Palette.Blue)
    {
        Key = "PUZZLE_AUTO",
        Size = new(InnerWidth, 96),
    };

    /// <summary>
    /// DisabledAlpha is 1 so that the button does not look faded during its first half second, when
    /// it cannot be pressed.
    /// </summary>
    public Button ContinueButton { get; } = new PillButton("ContinueButton", Palette.Green, Icon.Play)
    {
        Key = "PUZZLE_CONTINUE",
        Size = new(InnerWidth, 96),
        DisabledAlpha = 1,
        Active = false,
    };

    /// <summary>
    /// The number counts from 1, so the picture with index 0 is passed as 1.
    /// </summary>
    public void Begin(int pictureNumber)
    {
        title.Localized.addDataX = $"{pictureNumber}";
        title.Key = "GALLERY_PICTURE";
        ShowStep("PUZZLE_TAP_TO_OPEN", counter);
    }

    /// <summary>
    /// The share runs from 0 to 1: with 11 of 16 covers left it is 1 - 11/16 = 0.3125.
    /// </summary>
    public void ShowCounts(int piecesLeft, float openedShare)
    {
        (puzzleCount.Text, progressBar.Value) = ($"x{piecesLeft}", openedShare);
        // Pieces can be spent faster than the 0.25 s pulse ends, so the old pulse is stopped
        // before it can pull against the new one.
        counter.KillTweens();
        counter.Animate().ScaleTo(1.15f).ScaleTo(1, 0.25f, Ease.OutQuad);
    }

    public void ShowOutOfPieces() => ShowStep("PUZZLE_NO_PIECES", magnifier);

    public void ShowCompleted(bool wholeGallery)
    {
        title.Key = "PUZZLE_WELL_DONE";
        ShowStep(wholeGallery ? "PUZZLE_GALLERY_COMPLETE" : "PUZZLE_PICTURE_COMPLETE", trophy);
    }

    private static Sprite Emblem(string spriteName) => new(spriteName, 150)
    {
        Active = false,
        Components = [new Animator(clip => clip.ScaleTo(0).ScaleTo(1, 0.4f, Ease.OutBack))],
    };

    /// <summary>
    /// The emblem must be the counter, the trophy or the magnifier, since just these three are
    /// switched. The counter brings the auto button, and either of the others brings the continue
    /// button, so the two buttons never show together.
    /// </summary>
    private void ShowStep(string noteKey, SceneObject emblem)
    {
        note.Key = noteKey;
        foreach (var each in new SceneObject[] { counter, trophy, magnifier }) each.Active = each == emblem;
        (AutoButton.Active, ContinueButton.Active) = (counter.Active, !counter.Active);
    }
}
