/*
 * Draws one item five times at fixed places, each copy scaled to the same length and slightly
 * turned, and is never dyeable.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>A pile of five of the same thing.</summary>
internal sealed class Heap(Art item) : Art
{
    private const float ItemSize = 24;

    /// <summary>
    /// Later places are drawn over earlier ones, so the back row comes first. Before turning, they
    /// span 58 by 37, which Size repeats.
    /// </summary>
    private static readonly (float X, float Y, float Turn)[] Places =
        [(-9, -12, -12), (9, -13, 14), (-17, 0, -8), (17, 0, 10), (0, 0, 0)];

    public Art Item { get; } = item;

    public override SKSize Size => new(58, 37);

    protected override bool TakesDye => false;

    /// <summary>
    /// Relative sizes are dropped, as Draw evens them out.
    /// </summary>
    public static Cast Of(Cast items) => Cast.Of([.. items.Roles.Select(role => new Heap(role.Art))]);

    public override void Draw(SKCanvas canvas)
    {
        foreach (var (x, y, turn) in Places)
        {
            using var scope = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn, 0, -ItemSize / 2);
            canvas.Scale(ItemSize / Math.Max(Item.Size.Width, Item.Size.Height));
            Item.Draw(canvas);
        }
    }
}
