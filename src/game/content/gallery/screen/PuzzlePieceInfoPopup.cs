/*
 * Builds the help dialog around a working puzzle of 3 by 3 pieces that lies over a small drawn
 * landscape. Each piece gets its own PieceRemover, which is handed both the field and the piece.
 * The start position is a constant, so a new popup begins the same way.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Explains where pieces come from and what they do, with a small puzzle to try.</summary>
public sealed class PuzzlePieceInfoPopup : Dialog
{
    public const string PopupName = "PuzzlePieceInfoPopup";

    private const int Side = 3;

    /// <summary>
    /// Indexed by place from 0: places 1 and 4 start open, and places 5 to 8 have no entry.
    /// </summary>
    private static readonly bool[] OpenAtFirst = [false, true, false, false, true];

    public PuzzlePieceInfoPopup()
        : base(PopupName, "GALLERY_HELP_TITLE", width: 800)
    {
        var field = new PuzzleField(Side, Palette.Violet, OpenAtFirst);
        foreach (var piece in field.puzzleList) piece.AddComponent(new PieceRemover(field, piece));

        // The field comes last so that its pieces cover the landscape.
        var frame = new PictureFrame(
            new Box { Anchor = Anchor.Fill, Color = Palette.Sky, BottomColor = Palette.Horizon },
            new Box { Anchor = Anchor.BottomEdge, Size = new(0, 110), Color = Palette.Grass },
            new Sprite("sun-with-face", 150) { Position = new(-300, 160) },
            new Sprite("balloon", 130) { Position = new(270, 150) },
            new Sprite("house-with-garden", 380) { Position = new(0, 10) },
            new Sprite("rabbit", 140) { Position = new(-280, -150) },
            new Sprite("sunflower", 160) { Position = new(290, -120) },
            field);
        Card.AddRange(
        [
            new FitBox { Size = new(520, 337), Children = [frame] },
            Message("GALLERY_HELP_TEXT"),
            DismissButton("GALLERY_GOT_IT"),
        ]);
    }
}
