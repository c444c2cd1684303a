/*
 * Draws one round slot and switches it between open and found. The tick is a hidden child that
 * plays Pop when activated. A puzzle piece is added only on request, on top of the tick.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The place of one find in the counter: a question mark or a puzzle piece, until a tick covers it.</summary>
public sealed class CounterSlot : Box
{
    public const float Diameter = 70;

    private readonly Box tick;
    private Box? puzzleIcon;

    public CounterSlot(int index)
        : base($"Slot{index}")
    {
        (Size, CornerRadius, Color) = (new(Diameter), Round, Palette.Sand);
        tick = new Box("Tick")
        {
            Active = false,
            Anchor = Anchor.Fill,
            CornerRadius = Round,
            Color = Palette.Green.Face,
            Children = [new IconView(Icon.Check, 44, Palette.White)],
            Components = [new Animator(Pop)],
        };
        Children = [new Heading { Text = "?", FontSize = 40, Color = Palette.SoftInk, Alpha = 0.55f }, tick];
    }

    public void ShowPuzzleIcon() => puzzleIcon = Add(new Box("PuzzleIcon")
    {
        Anchor = Anchor.Fill,
        CornerRadius = Round,
        Color = Palette.Sand,
        Children = [new Sprite("puzzle-piece", 50)],
    });

    /// <summary>
    /// A puzzle piece is not hidden but makes way: it hops up, then lands at the upper right,
    /// shrunk to 0.56 of 70, about 39 units, leaving the tick in view.
    /// </summary>
    public void ShowTick()
    {
        tick.Active = true;
        puzzleIcon?.Animate()
            .MoveTo(new(12, 62), 0.25f, Ease.OutQuad).RotateTo(-20, 0.25f)
            .Then().MoveTo(new(25, 27), 0.25f, Ease.InQuad).ScaleTo(0.56f, 0.25f);
    }

    /// <summary>
    /// Only the tick goes; a moved puzzle piece keeps its place and size.
    /// </summary>
    public void HideTick() => tick.Active = false;

    private static void Pop(Tween clip) =>
        clip.ScaleTo(0.2f).ScaleTo(1.25f, 0.2f, Ease.OutQuad).Then().ScaleTo(1, 0.25f);
}
