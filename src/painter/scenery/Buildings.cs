/*
 * Draws houses, awnings, street lamps and a lighthouse, and holds the palettes they share. Cottage
 * and LampPost ask the scene for the layer at their foot, while the others draw on the layer or
 * pen they are given. Fixed parts are stroked directly; parts that can differ go through Detail,
 * whose callback receives a colour and a flag that selects a second look. Later strokes cover
 * earlier ones, so the order inside each method matters.
 */
namespace SecondLook.Painter;

internal static class Buildings
{
    public static readonly Colour Trim = 0xFFFAF0;
    public static readonly Colour Glass = 0x86C5E8;
    public static readonly Colour Lamplight = 0xFFD970;
    public static readonly Colour[] Plaster = [0xF7C873, 0xF2A28C, 0x9FD3C7, 0xA9BFEF, 0xF6E3C0, 0xD9AEDC, 0xE98A6B];

    // Terraces of red brick and of pale stone, for towns that come back in another colour.
    public static readonly Colour[] Brick = [0xC8674F, 0xB9573F, 0xD47C5A, 0xA65A4A, 0xCC8A66, 0xB06A58, 0xD99670];
    public static readonly Colour[] Stone = [0xF1E4C8, 0xE2CFAE, 0xF4EBDA, 0xD8C8AC, 0xEAD6B6, 0xCFC1A8, 0xF0DCBC];

    /// <summary>
    /// Lighthouse picks from the first two entries only, so reordering this list changes its
    /// colours.
    /// </summary>
    public static readonly Colour[] Paints = [0xE2574C, 0x3C86D6, 0x2FA88B, 0xF2A431, 0x8E63C9, 0xEC6F9E];
    public static readonly Colour[] Roofs = [0xC9553F, 0x5D6B96, 0x9A5B45, 0x4C8A8A];

    /// <summary>A window around a point, whose shutters may be closed.</summary>
    public static void Window(
        this Layer layer, float x, float y, float width, float height, Colour shutters, Colour glass)
    {
        var (left, top) = (x - width / 2, y - height / 2);
        // The box reaches 0.85 of the width to either side of the centre: half a window plus a
        // shutter of 0.35.
        layer.Detail(x - width * 0.85f, top, width * 1.7f, height, shutters, (pen, colour, blind) =>
        {
            foreach (var side in new[] { left - width * 0.35f - 2, left + width + 2 })
            {
                pen.Box(side, top - 1, width * 0.35f, height + 2, colour.Lit, 1);
                // A window 32 high gets six slats, at 3, 8, 13, 18, 23 and 28 below its top.
                foreach (var slat in Steps(top + 3, top + height - 3, 5))
                    pen.Box(side + 1.5f, slat, width * 0.35f - 3, 1, colour.Dark(0.25f));
            }

            // Painted after the shutters, the frame fills the gap of 2 that was left on each side
            // of the opening.
            pen.Box(left - 2, top - 2, width + 4, height + 4, Trim, 1.5f);
            pen.Box(left, top, width, height, glass.Dark(0.15f).Down(glass.Light(0.35f)));
            pen.Box(x - 1, top, 2, height, Trim);
            pen.Box(left, y - 2, width, 2, Trim);
            // The blind takes the shutters' colour and comes last, so that it hides the bars
            // across the upper 62% of the glass.
            if (blind) pen.Box(left, top, width, height * 0.62f, colour.Dark(0.1f).Down(colour.Light(0.15f)));
        });
        // The sill lies outside the Detail callback, so neither its colour nor its flag affects
        // it.
        layer.Box(left - 5, top + height + 1, width + 10, 3.5f, Trim.Lit, 1);
    }

    /// <summary>A door that stands on a point, with or without a pane.</summary>
    public static void Door(this Layer layer, float x, float y, float width, float height, Colour paint) =>
        layer.Detail(x - width / 2, y - height, width, height, paint, (pen, colour, plain) =>
        {
            // A larger arch on the same foot, painted first: the planks then leave a rim of 3 at
            // the sides and top but none at the ground.
            pen.Shape(Figure.Arch(x - width / 2 - 3, y - height - 3, width + 6, height + 3), Trim);
            pen.Planks(Figure.Arch(x - width / 2, y - height, width, height), colour, width / 4);
            pen.Dot(x + width * 0.3f, y - height * 0.4f, 2, Furniture.Brass);
            if (plain) return;
            pen.Dot(x, y - height * 0.7f, width * 0.3f, Trim);
            pen.Dot(x, y - height * 0.7f, width * 0.22f, Lamplight.Lit);
        });

    /// <summary>A gabled house that stands on a point.</summary>
    public static void Cottage(this Scene scene, float x, float y, float width, Colour glass, Colour? snow = null)
    {
        var (layer, dice) = (scene.At(y), scene.Dice);
        var (wall, roof, paint) = (dice.Pick(Plaster), dice.Pick(Roofs), dice.Pick(Paints));
        // With a width of 100 and a foot at 400, the eaves lie at 348 and the peak between 298 and
        // 310, so the gable always rises above the eaves.
        var (half, eaves, peak) = (width / 2, y - width * 0.52f, y - width * dice.Between(0.9f, 1.02f));
        layer.Shadow(x + 6, y, width * 1.05f);
        // The chimney is drawn before the front, which then hides its lower end behind the roof
        // slope.
        layer.Detail(x + half * 0.4f, peak - 22, 26, 56, 0xB5654A, (pen, colour, cold) =>
        {
            // Returns before anything is drawn, so the flag removes the chimney along with its
            // smoke.
            if (cold) return;
            // Three puffs, each 5 further right, 8 higher, larger and fainter than the last: radii
            // 4, 5.5 and 7.
            foreach (var puff in Steps(0, 2, 1))
                pen.Dot(x + half * 0.55f + puff * 5, peak - 4 - puff * 8, 4 + puff * 1.5f,
                    Trim.Alpha(0.75f - puff * 0.18f));
            pen.Box(x + half * 0.42f, peak + 4, width * 0.12f, eaves - peak - 8, colour.Round);
            pen.Box(x + half * 0.42f - 2, peak + 2, width * 0.12f + 4, 5, snow ?? colour.Dark(0.25f), 2);
        });
        var front = Figure.Poly(x - half, y, x - half, eaves, x, peak, x + half, eaves, x + half, y);
        layer.Shape(front, wall.Light(0.12f).Across(wall.Dark(0.08f)));
        layer.Planks(Figure.Poly(x - half, eaves, x, peak, x + half, eaves), wall.Mix(Plants.Bark, 0.5f), 8);
        layer.Box(x - half, eaves - 1, width, 4, Plants.Bark);
        layer.Bricks(Figure.Box(x - half, y - 10, width, 10), 0xB4AEB2, 0x8F8892, 13, 5);
        float[] gable = [x - half - 7, eaves + 5, x, peak - 2, x + half + 7, eaves + 5];
        // The roof's shadow is clipped to the front so that it falls on the wall alone. The clip
        // must end before the roof is drawn, because the roof overhangs the wall by 7 on each
        // side.
        using (layer.Inside(front)) layer.Trace(Figure.Poly(gable).Shifted(0, 8), Colour.Shade.Alpha(0.22f), 10);
        layer.Line(roof, 11, gable);
        // Snow lies as a stroke 10 wide along the roof's upper edge; without it the same path is a
        // thin highlight.
        layer.Trace(Figure.Poly(gable).Shifted(0, -5), snow ?? roof.Light(0.22f), snow is null ? 3 : 10);

        // Window and door take opposite sides. At a width of 100 and a side of 1, the window spans
        // 7 to 31 right of the centre and the door 15 to 37 left of it, which leaves room for the
        // shutters.
        var side = dice.Sign();
        layer.Window(x, eaves - width * 0.14f, width * 0.14f, width * 0.16f, paint, glass);
        layer.Window(x + side * width * 0.19f, y - width * 0.29f, width * 0.24f, width * 0.23f, paint, glass);
        layer.Door(x - side * width * 0.26f, y, width * 0.22f, width * 0.4f, dice.Pick(Paints));
        scene.Occupy(x - half, peak, width, y - peak - 10);
    }

    /// <summary>A tall house in a terrace, with windows down to <paramref name="lowestWindow"/>.</summary>
    public static void Townhouse(
        this Layer layer, float x, float top, float width, float foot, float lowestWindow, Colour wall)
    {
        var dice = layer.Dice;
        var (roof, shutters, middle) = (dice.Pick(Roofs), dice.Pick(Paints), x + width / 2);
        layer.Box(x + width * 0.7f, top - 40, 13, 40, roof.Dark(0.15f).Round);
        layer.Box(x, top, width, foot - top, wall.Light(0.1f).Across(wall.Dark(0.07f)));
        // The margins keep both bricks on the wall: the second ends 20 right of the spot and 9
        // below it, and spots stop 22 short of the right edge and 12 short of the foot.
        foreach (var (brickX, brickY) in Figure.Box(x + 2, top, width - 24, foot - top - 12).Spots(dice, 9))
        {
            layer.Box(brickX, brickY, 13, 4, wall.Dark(0.1f), 1);
            layer.Box(brickX + 7, brickY + 5, 13, 4, wall.Dark(0.07f), 1);
        }

        // Chance picks between a flat-topped tiled roof 30 high and a plastered gable 42 high with
        // a round window.
        if (dice.Chance())
        {
            var tiles = Figure.Poly(x - 3, top, x + 12, top - 30, x + width - 12, top - 30, x + width + 3, top);
            layer.Bricks(tiles, roof, roof.Dark(0.22f), 15, 7.5f);
        }
        else
        {
            layer.Poly(wall.Light(0.06f), x, top, middle, top - 42, x + width, top);
            layer.Line(roof, 7, x + 1, top - 1, middle, top - 43, x + width - 1, top - 1);
            layer.Dot(middle, top - 18, 9, Trim);
            layer.Dot(middle, top - 18, 6.5f, Glass.Dark(0.2f));
        }

        layer.Box(x, top, width, 12, Colour.Shade.Alpha(0.22f).FadingDown);
        layer.Box(x - 2, top - 2, width + 4, 5, Trim.Lit, 1);
        // Rows climb from the lowest window in steps of 56 and stop near the roof. With top at 100
        // and the lowest at 300, they sit at 300, 244, 188 and 132; the next, 76, would be above
        // the wall.
        for (var y = lowestWindow; y > top + 24; y -= 56)
        {
            // One column for every full 52 of width: 120 gives two. Without the minimum of one, a
            // house narrower than 52 would have no windows.
            foreach (var column in Spread(x + 4, x + width - 4, Math.Max(1, (int)(width / 52))))
                layer.Window(column, y, 22, 32, shutters, Glass);
        }
    }

    /// <summary>A striped canopy whose scalloped hem hangs below <paramref name="y"/> + height.</summary>
    public static void Awning(this Pen pen, float x, float y, float width, float height, Colour colour)
    {
        // An odd count, so that both outer stripes show the colour and not the trim: a width of
        // 200 gives 11 stripes.
        var stripes = (int)(width / 38) * 2 + 1;
        var (each, inset, hem) = (width / stripes, height * 0.35f, y + height);
        pen.Box(x + 4, hem, width - 8, 30, Colour.Shade.Alpha(0.35f).FadingDown);
        for (var i = 0; i < stripes; i++)
        {
            var (cloth, left) = (i % 2 == 0 ? colour : Trim, x + i * each);
            // The top edge is shorter than the hem by the inset at each end, so the stripes fan
            // out as they come down.
            var (upper, narrow) = (x + inset + i * (width - 2 * inset) / stripes, (width - 2 * inset) / stripes);
            // The extra 0.5 overlaps the next stripe, since two antialiased edges that merely
            // touch would let the background through.
            pen.Poly(cloth.Dark(0.1f).Down(cloth.Light(0.15f)), upper, y, upper + narrow + 0.5f, y,
                left + each + 0.5f, hem, left, hem);
            // Degrees run clockwise from three o'clock, so 0 to 180 is the lower half of the oval,
            // hanging 11 deep.
            pen.Shape(Figure.Arc(left + each / 2, hem - 0.5f, each / 2, 11, 0, 180), cloth.Dark(0.08f));
        }
    }

    /// <summary>A street lamp that may be lit or dark.</summary>
    public static void LampPost(this Scene scene, float x, float y, float height)
    {
        var (layer, top) = (scene.At(y), y - height);
        layer.Shadow(x, y, 22);
        // The post starts 20 below the top, and the lantern painted later covers its upper end.
        layer.Box(x - 2, top + 20, 4, height - 20, Furniture.Iron);
        layer.Box(x - 5, y - 16, 10, 16, Furniture.Iron.Round, 3);
        layer.Detail(x - 12, top - 8, 24, 32, Lamplight, (pen, colour, dark) =>
        {
            pen.Poly(Furniture.Iron, x, top - 9, x + 13, top + 1, x + 7, top + 24, x - 7, top + 24, x - 13, top + 1);
            // The dark pane has a fixed colour and ignores the one passed in.
            pen.Poly(dark ? 0x6C7FA6 : colour.Lit, x - 9.5f, top + 2, x + 9.5f, top + 2, x + 5, top + 21,
                x - 5, top + 21);
        });
        scene.Occupy(x - 10, top - 8, 20, height + 8);
    }

    public static void Lighthouse(this Layer layer, float x, float y, float height)
    {
        var unit = height / 100;
        layer.Glow(x, y - 84 * unit, 44 * unit, 30 * unit, Lamplight.Alpha(0.7f));
        layer.Detail(x - 17 * unit, y - height, 34 * unit, height, layer.Dice.Pick(Paints[..2]), (pen, colour, plain) =>
        {
            // From here on the foot is the origin, up is negative and the tower is about 100 units
            // tall, whatever its real height.
            using var _ = pen.At(x, y, unit);
            var tower = Figure.Poly(-16, 0, -10, -74, 10, -74, 16, 0);
            pen.Shape(tower, Trim.Round);
            pen.Box(-8, -90, 16, 15, Lamplight.Lit);
            pen.Poly(colour.Round, -12, -89, 0, -101, 12, -89);
            pen.Box(-14, -77, 28, 4, Furniture.Iron, 1);
            pen.Shape(Figure.Arch(-4, -13, 8, 13), Furniture.Iron);
            // Clips the wide bands to the tapering tower. It comes after the lamp room, roof and
            // gallery, which reach beyond the tower and would be cut off.
            using var inside = pen.Inside(tower);
            // Bands start at -64 and -34; the plain tower stops after the first.
            foreach (var band in Steps(-64, plain ? -60 : -30, 30))
                pen.Box(-15, band, 30, 16, colour.Round);
        });
        layer.Scene.Occupy(x - 17 * unit, y - height, 34 * unit, height);
    }
}
