/*
 * Paints outdoor ground and what lies on it: peaks, grass, tracks, stones, paving and fences.
 * Height in the picture stands for distance, so many sizes are multiplied by y and grow towards
 * the bottom. Meadow lays Terrain first and then scatters tufts and flowers over it, and Trail
 * finishes its track with Speckle. Meadow and Fence need a Layer rather than a Pen, the first to
 * store a grass colour on the scene, the second to draw its changeable sections through Detail.
 */
namespace SecondLook.Painter;

internal static class Land
{
    /// <summary>A range of peaks, each with a lit and a shaded face.</summary>
    public static void Mountains(
        this Pen pen, float foot, float height, Colour rock, Colour? snow = null, int peaks = 5)
    {
        var dice = pen.Dice;
        // The shuffle decides which peaks overlap which, as later ones cover earlier ones. The
        // centres start and end 60 outside the picture, so the range runs off both sides.
        foreach (var middle in dice.Shuffled(Spread(-60, Scene.Width + 60, peaks)))
        {
            var (x, tall) = (dice.Around(middle, 45), height * dice.Between(0.62f, 1));
            var (top, half) = (foot - tall, tall * dice.Between(1.25f, 1.6f));
            var peak = Figure.Poly(x - half, foot, x - half * 0.5f, top + tall * 0.46f, x - half * 0.36f,
                top + tall * 0.42f, x, top, x + half * 0.3f, top + tall * 0.36f, x + half * 0.42f, top + tall * 0.38f,
                x + half, foot);
            pen.Shape(peak, rock.Down(rock.Light(0.22f)));
            // The clip lasts until the end of this pass of the loop, so the snow and shade below
            // may overrun the outline without showing.
            using var _ = pen.Inside(peak);
            if (snow is { } cap)
            {
                // Nine points make a zigzag lower edge: for a peak 100 tall, even steps lie about
                // 42 below the summit and odd ones about 28.
                var edge = Steps(-4, 4, 1).SelectMany(i =>
                    new[] { x + i * half / 9, top + tall * (i % 2 == 0 ? 0.42f : 0.28f) + dice.Around(0, 4) });
                pen.Shape(Figure.Poly([.. edge]).ClosedAt(top), cap);
            }

            pen.Poly(Colour.Shade.Alpha(0.2f).Down(Colour.Shade.Alpha(0.04f)), x, top, x - half * 0.06f,
                top + tall * 0.3f, x + half * 0.1f, top + tall * 0.55f, x, foot, x + half, foot, x + half, top);
        }
    }

    /// <summary>Ground with a lit rim and mottled light and shade.</summary>
    public static void Terrain(this Pen pen, Figure area, Colour far, Colour near)
    {
        // The same shape is drawn 2.5 higher first, so only a thin strip of it stays visible as
        // the rim.
        pen.Shape(area.Shifted(0, -2.5f), far.Light(0.3f));
        pen.Shape(area, far.Down(near));
        // A spot is kept only if the point 24 above it is also inside, which holds the patches off
        // the upper edge.
        foreach (var (x, y) in area.Spots(pen.Dice, 26).Where(spot => area.Contains(spot.X, spot.Y - 24)))
        {
            var width = pen.Dice.Between(0.08f, 0.2f) * y;
            var tone = pen.Dice.Chance() ? far.Light(0.35f).Alpha(0.2f) : near.Dark(0.3f).Alpha(0.1f);
            pen.Shape(Figure.Patch(pen.Dice, x, y, width, width * 0.16f, 0.25f), tone);
        }
    }

    /// <summary>Grassy ground, with blades that grow longer towards the viewer.</summary>
    public static void Meadow(this Layer layer, Figure area, Colour grass, params Colour[] flowers)
    {
        var dice = layer.Dice;
        layer.Terrain(area, grass.Mix(0xF1F09A, 0.25f), grass.Dark(0.1f));
        foreach (var (x, y) in area.Spots(dice, 130))
            layer.Tuft(x, y + 4, y / 58, dice.Chance(0.7f) ? grass.Dark(0.17f) : grass.Light(0.25f));
        // 16 blooms are asked for per colour, so with no colours given the count is 0.
        foreach (var (x, y) in area.Spots(dice, flowers.Length * 16))
        {
            layer.Shape(Figure.Star(x, y + 5, y / 115, waist: 0.7f), dice.Pick(flowers));
            layer.Dot(x, y + 5, y / 340, 0xF6B73C);
        }

        layer.Scene.Grass = grass.Dark(0.14f);
    }

    /// <summary>Pebbles, crumbs or flecks, larger towards the viewer.</summary>
    public static void Speckle(this Pen pen, Figure area, Colour colour, int count, float size = 3)
    {
        foreach (var (x, y) in area.Spots(pen.Dice, count))
        {
            // At the bottom of the picture the full size applies; halfway up, a size of 3 gives a
            // radius of 0.6 to 1.5.
            var radius = size * pen.Dice.Between(0.4f, 1) * y / Scene.Height;
            pen.Oval(x, y, radius * 1.4f, radius * 0.8f, colour.Varied(pen.Dice, 0.15f));
        }
    }

    /// <summary>A winding track from a point in the distance to the bottom of the picture.</summary>
    public static void Trail(this Pen pen, float x, float y, float endX, Colour colour)
    {
        // The bend is added at the second point of the course and taken off at the third, which
        // makes the track swing both ways. The length carries it 10 below the picture.
        var (bend, length) = (pen.Dice.Sign() * 22, Scene.Height + 10 - y);
        var course = Figure.Curve(x, y, float.Lerp(x, endX, 0.55f) + bend, y + length * 0.25f,
            float.Lerp(x, endX, 0.95f) - bend, y + length * 0.6f, endX, y + length);
        // This shape is wider than the track drawn over it, so its edges remain as a dark border.
        pen.Shape(course.Widened(44, 166), colour.Dark(0.25f).Alpha(0.35f));
        var track = course.Widened(36, 150);
        pen.Shape(track, colour.Light(0.2f).Down(colour));
        pen.Speckle(track, colour.Dark(0.14f), 50);
    }

    public static void Boulder(this Pen pen, float x, float y, float width, Colour colour)
    {
        pen.Shadow(x, y - 1, width, 0.35f);
        using var _ = pen.At(x, y, width / 100);
        // One random height serves all three blobs, so the highlight and the shade fit the
        // outline. It is negative because y grows downwards.
        var top = pen.Dice.Between(-72, -52);
        pen.Blob(colour.Lit, -50, -6, -42, top * 0.6f, -12, top, 28, top * 0.85f, 50, -14, 36, 1, -30, 1);
        pen.Blob(colour.Light(0.25f), -34, top * 0.55f, -11, top * 0.92f, 20, top * 0.8f, -4, top * 0.58f);
        pen.Blob(Colour.Shade.Alpha(0.13f), 30, top * 0.72f, 49, -14, 35, 0, -10, -1, 22, -16);
    }

    public static void Cobbles(this Pen pen, float top, float bottom, Colour colour)
    {
        pen.Band(top, bottom, colour.Dark(0.14f));
        // Each row is a tenth taller than the last: 8, 8.8, 9.68. Only a row's start is tested, so
        // the last one may reach below bottom.
        for (float y = top, height = 8; y < bottom; y += height, height *= 1.1f)
        {
            var width = height * 3.2f;
            // Each row starts up to one stone left of the picture, which staggers the joints and
            // leaves no gap at the edge.
            foreach (var x in Steps(-pen.Dice.Between(0, width), Scene.Width, width))
                pen.Box(x + 1, y + 0.8f, width - 2, height - 1.6f, colour.Varied(pen.Dice, 0.1f), height * 0.4f);
        }
    }

    /// <summary>A rail fence in sections, any of which may have a rail down.</summary>
    public static void Fence(this Layer layer, float left, float right, float y, Colour colour)
    {
        // A run of 200 gives 4 sections of 50; one shorter than 42 draws nothing.
        var sections = (int)((right - left) / 42);
        if (sections < 1) return;
        var width = (right - left) / sections;
        foreach (var x in Steps(left, right - 1, width))
        {
            layer.Box(x, y - 11, width, 4, colour.Dark(0.1f));
            // The lower rail is drawn outside the detail and the upper rail in both looks; the
            // flag adds two crossed braces.
            layer.Detail(x, y - 26, width, 26, colour, (pen, _, braced) =>
            {
                pen.Box(x, y - 22, width, 4, colour.Dark(0.06f));
                if (!braced) return;
                pen.Line(colour, 4, x, y - 21, x + width, y - 3);
                pen.Line(colour, 4, x, y - 3, x + width, y - 21);
            });
        }

        // Going 1 past the right end, where the sections stop 1 short, gives the closing post: 5
        // posts for 4 sections. Posts come last to cover the rail ends.
        foreach (var x in Steps(left, right + 1, width))
        {
            layer.Shadow(x + 2, y, 12, 0.3f);
            layer.Box(x - 3, y - 28, 6, 28, colour.Round, 2);
        }
    }
}
