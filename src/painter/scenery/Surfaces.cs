/*
 * Covers walls and floors with repeating patterns, nearly all by laying a base colour and drawing
 * pieces over it with small gaps or open places. Bricks and Planks fill any figure and clip to it,
 * and Wainscot uses Planks for a band of wall. Floorboards and Chequer describe their pieces by
 * positions at the wall and let Slab spread them towards the viewer. Shadows along upper edges are
 * laid after the pattern, so that they darken it.
 */
namespace SecondLook.Painter;

/// <summary>Patterns for walls and floors.</summary>
internal static class Surfaces
{
    public static void Bricks(this Pen pen, Figure wall, Colour brick, Colour mortar, float width, float height)
    {
        // Bricks and rows at the edges overrun the figure, and the clip cuts them off.
        using var _ = pen.Inside(wall);
        var (box, row) = (wall.Bounds, 0);
        pen.Shape(wall, mortar);
        foreach (var y in Steps(box.Top, box.Bottom, height))
        {
            // The start is worked out once per row, so row goes up once each time; odd rows begin
            // half a brick further left.
            foreach (var x in Steps(box.Left - row++ % 2 * width / 2, box.Right, width))
                pen.Box(x + 1, y + 1, width - 2, height - 2, brick.Varied(pen.Dice), height > 20 ? 4 : 0);
        }
    }

    public static void Planks(this Pen pen, Figure wall, Colour wood, float width)
    {
        using var _ = pen.Inside(wall);
        var box = wall.Bounds;
        // The dark base shows through the 1.2 units left between boards.
        pen.Shape(wall, wood.Dark(0.22f));
        foreach (var x in Steps(box.Left, box.Right, width))
            pen.Box(x + 0.6f, box.Top, width - 1.2f, box.Height, wood.Varied(pen.Dice, 0.07f));
    }

    public static void Wallpaper(this Pen pen, float bottom, Colour paper)
    {
        pen.Band(0, bottom, paper);
        // Pattern 0 gives stripes, 1 gives dots and any other number four-pointed stars.
        var (pattern, ink, row) = (pen.Dice.Next(3), paper.Light(0.32f), 0);
        if (pattern == 0)
        {
            foreach (var x in Steps(6, Scene.Width, 40))
                pen.Box(x, 0, 19, bottom, ink);
        }
        else
        {
            // Rows end 8 above the bottom, so a star of 7.5 does not cross it.
            foreach (var y in Steps(14, bottom - 8, 30))
            {
                // Odd rows are moved by 22, half the spacing.
                foreach (var x in Steps(row++ % 2 * 22, Scene.Width, 44))
                {
                    if (pattern == 1) pen.Dot(x, y, 4.5f, ink);
                    else pen.Shape(Figure.Star(x, y, 7.5f, 4), ink);
                }
            }
        }

        pen.Band(0, 60, Colour.Shade.Alpha(0.18f).FadingDown);
    }

    public static void Wainscot(this Pen pen, float top, float bottom, Colour colour)
    {
        pen.Planks(Figure.Band(top, bottom), colour, 22);
        pen.Band(top, top + 14, Colour.Shade.Alpha(0.2f).FadingDown);
        // The rail covers 4 units on either side of top, so it must follow the planks and the
        // shadow.
        pen.Band(top - 4, top + 4, colour.Light(0.3f).Lit);
        pen.Band(bottom - 12, bottom, colour.Light(0.3f).Lit);
    }

    /// <summary>Boards that run towards the viewer.</summary>
    public static void Floorboards(this Pen pen, float top, Colour wood)
    {
        pen.Band(top, Scene.Height, wood.Dark(0.28f));
        foreach (var x in Steps(-10, Scene.Width, 34))
        {
            // Each board is cut in two at a random place, with 1 unit of the dark base left as the
            // joint. The range is in order only if the floor is at least 20 deep.
            var joint = pen.Dice.Between(top + 10, Scene.Height - 10);
            pen.Shape(Slab(top, x + 0.5f, x + 33.5f, top, joint - 0.5f), wood.Varied(pen.Dice));
            pen.Shape(Slab(top, x + 0.5f, x + 33.5f, joint + 0.5f, Scene.Height), wood.Varied(pen.Dice));
        }

        pen.Band(top, top + 36, Colour.Shade.Alpha(0.3f).FadingDown);
    }

    public static void Chequer(this Pen pen, float top, Colour light, Colour dark)
    {
        const float tile = 46;
        pen.Band(top, Scene.Height, light);
        var row = 0;
        // Rows deepen by 22 percent towards the viewer: 14, 17.08, about 20.8.
        for (float y = top, depth = 14; y < Scene.Height; y += depth, depth *= 1.22f)
        {
            // Only dark tiles are drawn, two tiles apart; odd rows start one tile to the left,
            // which makes the squares alternate.
            foreach (var x in Steps(row++ % 2 * -tile, Scene.Width, 2 * tile))
                pen.Shape(Slab(top, x, x + tile, y, y + depth), dark.Varied(pen.Dice, 0.05f));
        }

        pen.Band(top, top + 36, Colour.Shade.Alpha(0.3f).FadingDown);
    }

    public static void Rug(this Pen pen, float x, float y, float rx, float ry, Colour colour, Colour trim)
    {
        pen.Oval(x, y + 3, rx + 1, ry, Colour.Shade.Alpha(0.25f));
        pen.Oval(x, y, rx, ry, colour);
        pen.Ring(x, y, rx * 0.9f, ry * 0.87f, trim, 3);
        pen.Oval(x, y, rx * 0.66f, ry * 0.62f, colour.Light(0.2f));
        pen.Ring(x, y, rx * 0.42f, ry * 0.38f, trim.Alpha(0.7f), 2.5f);
        // The beads run midway between the outer ring and the inner oval: 0.78 is halfway from
        // 0.66 to 0.9.
        foreach (var at in Spread(0, 360, 30).Select(degrees => Figure.OnOval(x, y, rx * 0.78f, ry * 0.745f, degrees)))
            pen.Oval(at.X, at.Y, 4, 2, trim);
    }

    /// <summary>A piece of floor in perspective; its sides are given where they would meet the wall.</summary>
    private static Figure Slab(float wall, float left, float right, float far, float near)
    {
        // Positions hold at the wall and move away from the centre line below it. A point 100
        // right of the centre is 150 right of it at 105 below the wall, and 200 at 210.
        float Project(float x, float y) => x + (x - Scene.Width / 2f) * (y - wall) / 210;
        return Figure.Poly(Project(left, far), far, Project(right, far), far,
            Project(right, near), near, Project(left, near), near);
    }
}
