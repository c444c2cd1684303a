/*
 * Draws windows, clocks, lamps, pictures, flags and light strings at given positions. Most methods
 * paint a shadow, glow or cord first and the object over it. What may differ goes through Detail,
 * whose callback gets a colour and a flag for a second shape; random choices are made before that
 * call, so the callback works with settled values. The strings hang from a Figure curve, and
 * HeightAt tells each flag or bulb how far down the cord is.
 */
namespace SecondLook.Painter;

/// <summary>What is fixed to walls, ceilings and poles.</summary>
internal static class Fittings
{
    /// <summary>A window on open country. Things stand on its sill at its bottom edge.</summary>
    public static void ViewWindow(this Layer layer, float x, float y, float width, float height, Colour? curtains)
    {
        var (dice, light, foot) = (layer.Dice, layer.Dice.Pick(Daylight.Fair), y + height);
        Colour frame = 0xFFFAF0, grass = 0x7CC463;
        layer.Box(x - 4, y - 4, width + 14, height + 12, Colour.Shade.Alpha(0.18f), 5);
        layer.Box(x - 7, y - 7, width + 14, height + 10, frame.Lit, 4);
        // The clip lets the scenery run past the opening; it ends before the bars and sill, which
        // belong in front of the view.
        using (layer.Inside(Figure.Box(x, y, width, height)))
        {
            layer.Box(x, y, width, height, light.Zenith.Down(light.Horizon));
            layer.Cloud(x + width * dice.Between(0.25f, 0.75f), y + height * 0.33f, 60, light.Cloud);
            // Both hills are centred on the bottom edge, so only their upper halves show. The
            // farther one is hazier and painted first.
            layer.Oval(x + width * 0.2f, foot, width * 0.6f, height * 0.36f, light.Hazy(grass, 0.4f));
            layer.Oval(x + width * 0.85f, foot, width * 0.6f, height * 0.26f, grass.Lit);
            // The trunk ends 0.2 of the height above the bottom edge, where the nearer hill stands
            // about 0.25 high, so the tree is rooted in it.
            layer.Box(x + width * 0.72f - 2, foot - height * 0.36f, 4, height * 0.16f, Plants.Bark);
            layer.Foliage(x + width * 0.72f, foot - height * 0.42f, 19, 16, 0x4FA552);
        }

        layer.Box(x + width / 2 - 2.5f, y, 5, height, frame);
        layer.Box(x, y + height * 0.42f, width, 4, frame);
        layer.Box(x - 14, foot - 3, width + 28, 9, frame.Lit, 3);
        // Without curtains there is no rail either, as that is drawn last.
        if (curtains is not { } cloth) return;

        // One body draws both curtains: the edge is the outer side, and way points inwards, so
        // offsets multiplied by it mirror each other.
        foreach (var (edge, way) in new[] { (x - 16, 1), (x + width + 16, -1) })
        {
            var tie = y + height * 0.6f;
            var hem = Figure.Curve(edge + way * 44, y - 12, edge + way * 34, y + height * 0.3f, edge + way * 14, tie,
                edge + way * 22, foot - 6);
            // The hem runs downwards, so the outer edge must follow from bottom to top; the other
            // way round the outline would cross itself.
            layer.Shape(Figure.Joined(hem, Figure.Poly(edge, foot - 6, edge, y - 12)), cloth.Round);
            layer.Curve(cloth.Dark(0.2f), 1.5f, edge + way * 28, y - 10, edge + way * 21, y + height * 0.3f,
                edge + way * 9, tie);
            layer.Curve(cloth.Light(0.3f), 1.5f, edge + way * 13, y - 10, edge + way * 5, tie);
            layer.Line(Furniture.Brass, 5, edge + way, tie, edge + way * 14, tie + 1);
        }

        layer.Line(Plants.Bark, 5, x - 22, y - 13, x + width + 22, y - 13);
    }

    public static void Clock(this Layer layer, float x, float y, float radius, Colour rim)
    {
        // An angle in steps of 30 degrees, so the little hand points at an hour mark. It is rolled
        // outside the callback, which therefore finds the same time whenever it runs.
        var hour = layer.Dice.Next(12) * 30;
        layer.Dot(x + 2, y + 3, radius, Colour.Shade.Alpha(0.22f));
        layer.Detail(x - radius, y - radius, 2 * radius, 2 * radius, rim, (pen, colour, later) =>
        {
            // The face is laid out for a radius of 20 and scaled to the one asked for.
            using var _ = pen.At(x, y, radius / 20);
            pen.Dot(0, 0, 20, colour.Lit);
            pen.Dot(0, 0, 15.5f, 0xFFFDF5);
            // Stops at 330, since 360 would repeat the mark at 0.
            foreach (var mark in Steps(0, 330, 30).Select(degrees => Figure.OnOval(0, 0, 13, 13, degrees)))
                pen.Dot(mark.X, mark.Y, 0.8f, Furniture.Iron);
            // Zero degrees is three o'clock, so 270 points the big hand up and 90 down. With hour
            // at 0 the clock reads three; the later version has the big hand at six and the little
            // one at eight.
            var (big, little) =
                (Figure.OnOval(0, 0, 11, 11, later ? 90 : 270), Figure.OnOval(0, 0, 8, 8, later ? hour + 150 : hour));
            pen.Line(Furniture.Iron, 2.6f, big.X, big.Y, 0, 0, little.X, little.Y);
        });
    }

    /// <summary>A lamp on a cord, with either a cone or a dome for a shade.</summary>
    public static void Pendant(this Layer layer, float x, float y, Colour shade)
    {
        layer.Glow(x, y + 22, 80, 62, Colour.Of(0xFFF2B0).Alpha(0.42f));
        layer.Line(Furniture.Iron, 2, x, 0, x, y - 18);
        // The bulb reaches 8 below the rim and is painted before the shade, which hides the rest
        // of it.
        layer.Dot(x, y + 1, 7, 0xFFF6C8);
        layer.Detail(x - 24, y - 24, 48, 26, shade, (pen, colour, boxy) =>
        {
            // Both shades end at the same rim height, so cord and bulb fit either: a box 26 wide,
            // or the upper half of an oval 48 wide.
            if (boxy) pen.Box(x - 13, y - 30, 26, 30, colour.Round, 3);
            else pen.Shape(Figure.Arc(x, y, 24, 22, 180, 360), colour.Round);
        });
    }

    /// <summary>A frame around a plain mount, with one of the cast as the picture.</summary>
    public static void Picture(this Layer layer, Cast subject, float x, float y, float size, Colour frame)
    {
        layer.Box(x - size / 2 + 3, y - size / 2 + 3, size, size, Colour.Shade.Alpha(0.22f), 3);
        layer.Detail(x - size / 2, y - size / 2, size, size, frame, (pen, colour, _) =>
            pen.Box(x - size / 2, y - size / 2, size, size, colour.Lit, 3));
        layer.Box(x - size / 2 + 6, y - size / 2 + 6, size - 12, size - 12, 0xFFF9EA);
        var thing = layer.Scene.Audition(subject, size * 0.52f, Pose.Flying);
        // Y is set half the thing's height below the centre, so a thing that rises from its Y sits
        // in the middle of the mount.
        layer.Add(thing with { X = x, Y = y + thing.Height / 2 });
    }

    /// <summary>A sagging string of flags, any of which may be missing.</summary>
    public static void Bunting(this Layer layer, float left, float right, float y, float sag, params Colour[] colours)
    {
        var cord = Figure.Curve(left, y, float.Lerp(left, right, 0.25f), y + sag * 0.75f, (left + right) / 2, y + sag,
            float.Lerp(left, right, 0.75f), y + sag * 0.75f, right, y);
        layer.Trace(cord, 0x6B5B53, 1.4f);
        // Colours go round in order from a random start. At least one must be given, or the
        // remainder below would divide by zero.
        var next = layer.Dice.Next(colours.Length);
        // Flags are 24 wide and at least 30 apart, so they never touch: a stretch of 400 gets 13.
        // Below 30 there are none.
        foreach (var x in Spread(left, right, (int)((right - left) / 30)))
        {
            // The cord's height at both corners tilts the flag's top edge to follow the sag.
            var (start, end) = (cord.HeightAt(x - 12), cord.HeightAt(x + 12));
            layer.Detail(x - 12, start - 2, 24, 30, colours[next++ % colours.Length], (pen, colour, square) =>
            {
                var tip = (start + end) / 2 + 26;
                // The square flag has a notch 10 deep in its lower edge; the other comes to a
                // point at the same depth.
                if (square) pen.Poly(colour.Lit, x - 12, start, x + 12, end, x + 12, tip, x, tip - 10, x - 12, tip);
                else pen.Poly(colour.Lit, x - 12, start, x + 12, end, x, tip);
            });
        }
    }

    /// <summary>A flag at the top of a mast, blown one way or the other.</summary>
    public static void Pennant(this Layer layer, float x, float top, Colour cloth)
    {
        // The box is 64 wide although the cloth fills only half of it, because the flag turns the
        // cloth to the other side of the mast.
        layer.Detail(x - 32, top, 64, 20, cloth, (pen, colour, backed) =>
            pen.Poly(colour, x, top, x + (backed ? -32 : 32), top + 10, x, top + 20));
        layer.Scene.Occupy(x - 32, top, 64, 26);
    }

    /// <summary>A sagging string of glowing bulbs.</summary>
    public static void FairyLights(this Pen pen, float left, float right, float y, float sag)
    {
        var wire = Figure.Curve(left, y, (left + right) / 2, y + sag, right, y);
        pen.Trace(wire, Furniture.Iron, 1.3f);
        foreach (var x in Spread(left, right, (int)((right - left) / 20)))
        {
            var colour = pen.Dice.Colour(0xFFE27A, 0xFF9E8A, 0x9BE8FF, 0xFFF6D0);
            // The halo goes under its bulb, and both hang 4 below the wire.
            pen.Glow(x, wire.HeightAt(x) + 4, 11, 11, colour.Alpha(0.6f));
            pen.Oval(x, wire.HeightAt(x) + 4, 2.6f, 3.4f, colour);
        }
    }
}
