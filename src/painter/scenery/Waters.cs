/*
 * Paints open water and ponds, and dresses a pond's rim. Pond builds on Water and returns its
 * outline, which Shore needs for placing stones and bulrushes. Water fences off its area in the
 * scene, so the paint and the bar on placing things there come together.
 */
namespace SecondLook.Painter;

internal static class Waters
{
    /// <summary>Open water, on which nothing will be stood.</summary>
    public static void Water(this Layer layer, Figure area, Colour far, Colour near)
    {
        layer.Shape(area, far.Down(near));
        layer.Scene.FenceOff(area);
        // An area of 300 by 60 asks for 20 ripples; the number is capped at 110.
        var count = (int)Math.Min(110, area.Bounds.Width * area.Bounds.Height / 900);
        // Ripples are centred on their spots and may cross the rim, so they are clipped.
        using var _ = layer.Inside(area);
        foreach (var (x, y) in area.Spots(layer.Dice, count))
        {
            var length = layer.Dice.Between(12, 22 + y / 14);
            var colour = layer.Dice.Chance(0.65f) ? Colour.White.Alpha(0.32f) : far.Dark(0.3f).Alpha(0.2f);
            layer.Box(x - length / 2, y, length, 1.2f + y / 400, colour, 1);
        }
    }

    public static Figure Pond(this Layer layer, float x, float y, float rx, float ry, Colour water, Colour bank)
    {
        var pond = Figure.Patch(layer.Dice, x, y, rx, ry, 0.1f);
        layer.Trace(pond.Shifted(0, 1), bank, 13, closed: true);
        // The water drawn next covers all of this but a strip 4 high along the far rim, which
        // reads as the inner bank.
        layer.Shape(pond.Shifted(0, -4), bank.Dark(0.25f));
        layer.Water(pond, water.Light(0.35f), water);
        layer.Trace(pond, Colour.White.Alpha(0.35f), 1.5f, closed: true);
        // Water has already fenced the pond; this adds a margin of 20 below its near rim.
        layer.Scene.FenceOff(pond.Shifted(0, 20));
        return pond;
    }

    /// <summary>Clumps of bulrushes and stones around the rim of a pond.</summary>
    public static void Shore(this Layer layer, Figure pond, Colour leaf)
    {
        foreach (var point in layer.Dice.Shuffled(pond.Points).Take(7))
            layer.Boulder(point.X, point.Y + 4, layer.Dice.Between(12, 24), 0xA5A4AE);
        // This is a second shuffle, so a clump may share its point with a stone.
        foreach (var (x, y) in layer.Dice.Shuffled(pond.Points).Take(3).Select(point => (point.X, point.Y + 3)))
        {
            // Each clump goes on the layer for its own foot, not on the pond's.
            layer.Scene.At(y).Detail(x - 18, y - 46, 36, 46, leaf, (pen, _, bare) =>
            {
                foreach (var lean in Steps(-2, 2, 1))
                {
                    pen.Leaf(x + lean * 2, y, pen.Dice.Between(24, 34), lean * 16, leaf.Varied(pen.Dice, 0.2f), 0.09f);
                    // Only the leans -2, 0 and 2 carry a head, and none do when bare.
                    if (bare || lean % 2 != 0) continue;
                    // The middle stem is 42 tall and the outer ones 36, with tips 10 to the side.
                    var (tipX, tipY) = (x + lean * 5, y - 42 + Math.Abs(lean) * 3);
                    pen.Line(leaf.Dark(0.2f), 1.5f, x + lean, y, tipX, tipY);
                    pen.Line(0x7A4A2B, 5.5f, tipX - lean, tipY + 11, tipX, tipY);
                }
            });
        }
    }
}
