/*
 * Paints shelves, bookcases, books, cupboards and tables from plain shapes, laid so that a later
 * shape hides part of an earlier one. Bookcase and Table also report the area they fill to the
 * scene. The heights that Bookcase returns can be passed to Books as its y, and Table returns its
 * layer so that things can be drawn on it. Books and Cupboards draw through layer.Detail, whose
 * callback gets a flag that chooses between two looks.
 */
namespace SecondLook.Painter;

internal static class Furniture
{
    public static readonly Colour Brass = 0xF2C14E;
    public static readonly Colour Iron = 0x4A4F63;

    public static Colour Wood(Dice dice) => dice.Colour(0xC98F56, 0xB5784A, 0xDBA86C);

    /// <summary>A board on brackets. Things stand on it at height <paramref name="y"/>.</summary>
    public static void Shelf(this Pen pen, float x, float y, float width, Colour wood)
    {
        pen.Box(x + 3, y + 6, width, 14, Colour.Shade.Alpha(0.28f).FadingDown);
        foreach (var bracket in new[] { x + 14, x + width - 20 })
            pen.Poly(wood.Dark(0.25f), bracket, y + 6, bracket + 7, y + 6, bracket + 5, y + 18, bracket + 2, y + 18);
        // The light top edge runs from y - 3 to y + 1, so things placed at y stand within it.
        pen.Box(x, y - 3, width, 4, wood.Light(0.25f), 1);
        pen.Box(x, y + 1, width, 6, wood.Lit, 1.5f);
    }

    /// <summary>An open case. Returns the height of each of its shelves, from the top down.</summary>
    public static float[] Bookcase(
        this Layer layer, float x, float top, float width, float bottom, int shelves, Colour wood, Colour lining)
    {
        layer.Box(x + 5, top + 4, width, bottom - top - 4, Colour.Shade.Alpha(0.2f), 4);
        layer.Box(x, top, width, bottom - top, wood.Round, 3);
        layer.Box(x - 5, top - 3, width + 10, 9, wood.Light(0.1f).Lit, 3);
        // 14 units are kept back, which puts the last board at bottom - 12. With top 100, bottom
        // 314 and 4 shelves the pitch is 50, and the boards lie at 152, 202, 252 and 302.
        var pitch = (bottom - top - 14) / shelves;
        var boards = Enumerable.Range(1, shelves).Select(i => top + 2 + i * pitch).ToArray();
        foreach (var y in boards)
        {
            layer.Box(x + 8, y - pitch + 9, width - 16, pitch - 9, lining.Dark(0.25f).Down(lining));
            layer.Box(x + 8, y - 4, width - 16, 6, wood.Light(0.28f));
        }

        layer.Scene.Occupy(x, top, width, bottom - top - 16);
        return boards;
    }

    /// <summary>A run of five books, of which the last two may be missing.</summary>
    public static void Books(this Layer layer, float x, float y, float height, params Colour[] covers) =>
        layer.Detail(x, y - height, 52, height, layer.Dice.Pick(covers), (pen, colour, borrowed) =>
        {
            // Steps includes its end, so 0 to 4 gives five books and 0 to 2 gives three.
            foreach (var i in Steps(0, borrowed ? 2 : 4, 1))
            {
                var (left, tall) = (x + i * 10.4f, height * pen.Dice.Between(0.75f, 1));
                var cover = i % 2 == 0 ? colour.Varied(pen.Dice, 0.2f) : pen.Dice.Pick(covers);
                pen.Box(left, y - tall, 10, tall, cover.Round, 1.5f);
                pen.Box(left + 1, y - tall + 5, 8, 2, Brass.Light(0.4f));
                pen.Box(left + 1, y - 8, 8, 2, Brass.Light(0.4f));
            }
        });

    /// <summary>A row of cupboard fronts, each either a door or a stack of drawers.</summary>
    public static void Cupboards(this Layer layer, float x, float y, float width, float height, Colour paint)
    {
        layer.Box(x, y, width, height, paint.Dark(0.2f));
        // A width of 200 gives 3 fronts of about 66.7. The minimum of 1 keeps a row narrower than
        // 58 from dividing by zero.
        var count = Math.Max(1, (int)(width / 58));
        var each = width / count;
        // Ending 1 unit short keeps an extra front from starting at the right edge.
        foreach (var left in Steps(x, x + width - 1, each))
        {
            layer.Detail(left, y, each, height, paint, (pen, colour, drawers) =>
            {
                // With height 64, drawers are 20 tall and start at y + 3, y + 23 and y + 43, while
                // a door is 60 tall and starts once.
                var tall = (height - 4) / (drawers ? 3 : 1);
                foreach (var top in Steps(y + 3, y + height - 10, tall))
                {
                    pen.Box(left + 2, top, each - 4, tall - 3, colour.Lit, 3);
                    if (drawers)
                    {
                        pen.Box(left + each / 2 - 12, top + tall / 2 - 4, 24, 5, Iron, 2.5f);
                        continue;
                    }

                    pen.Box(left + 10, top + 9, each - 20, tall - 21, colour.Dark(0.12f).Down(colour), 2);
                    pen.Dot(left + each - 7, top + 20, 3, Iron);
                }
            });
        }
    }

    /// <summary>A table seen a little from above. Things stand on it at height <paramref name="y"/>.</summary>
    public static Layer Table(
        this Scene scene, float x, float y, float width, float legs, Colour wood, Colour? cloth = null)
    {
        // The layer is chosen by where the feet meet the floor, not by the height of the top.
        var layer = scene.At(y + legs);
        layer.Glow(x + width / 2, y + legs - 6, width * 0.66f, 20, Colour.Shade.Alpha(0.45f));
        foreach (var leg in new[] { x + 22, x + width - 31 })
            layer.Box(leg, y, 9, legs - 12, wood.Dark(0.3f), 2);
        foreach (var leg in new[] { x + 6, x + width - 18 })
            layer.Box(leg, y, 12, legs, wood.Round, 3);
        var top = cloth ?? wood;
        layer.Poly(top.Light(0.15f).Down(top.Light(0.35f)), x + 14, y - 18, x + width - 14, y - 18,
            x + width, y + 8, x, y + 8);
        layer.Box(x, y + 8, width, cloth is null ? 9 : 18, top.Lit, 1);
        // Without a cloth the count is 0, so no scallops are drawn.
        foreach (var scallop in Spread(x, x + width, cloth is null ? 0 : (int)(width / 16)))
        {
            layer.Dot(scallop, y + 25, 8, top.Dark(0.09f));
            layer.Dot(scallop, y + 23, 2.4f, Colour.White.Alpha(0.85f));
        }

        scene.Occupy(x, y - 18, width, legs + 10);
        return layer;
    }
}
