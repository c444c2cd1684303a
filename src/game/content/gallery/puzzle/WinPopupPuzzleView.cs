/*
 * Shows a piece icon, the number earned and a caption on a sand-coloured plate, which pops up by
 * itself; the owner only has to supply the number through SetPuzzleCount.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The win popup's badge for the pieces that a level has paid.</summary>
public sealed class WinPopupPuzzleView : Row
{
    private readonly Heading puzzleCountText = new("PiecesEarned") { FontSize = 60, Color = Palette.Violet.Edge };

    public WinPopupPuzzleView()
    {
        (Size, Spacing, Padding) = (new(0, 92), 16, new(Left: 26, Right: 40));
        Children =
        [
            new Box { Anchor = Anchor.Fill, CornerRadius = 24, Color = Palette.Sand },
            new Sprite("puzzle-piece", 68),
            puzzleCountText,
            new Heading("Caption") { Key = "WIN_WINDOW_PIECES", FontSize = 30, MaxWidth = 320 },
        ];
        // Stays at scale zero until 0.45 s and is full size at 0.85 s.
        Components = [new Animator(clip => clip.ScaleTo(0).At(0.45f).ScaleTo(1, 0.4f, Ease.OutBack))];
    }

    public void SetPuzzleCount(int count) => puzzleCountText.Text = $"+{count}";
}
