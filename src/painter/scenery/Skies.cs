/*
 * Paints what is seen overhead: daylight sky, clouds, stars, moon and shafts of light. Sky fills
 * the background first, then adds the sun and two rows of clouds, all shaped by Cloud. The nearer
 * clouds and the moon go through Detail, whose flag removes a cloud or turns the full moon into a
 * crescent.
 */
namespace SecondLook.Painter;

internal static class Skies
{
    public static void Sky(this Layer back, Daylight light, float horizon, float sunSize = 22)
    {
        var dice = back.Dice;
        back.Band(0, horizon, light.Zenith.Down(light.Horizon));
        // This strip carries the horizon colour 60 further down, behind ground whose upper edge is
        // uneven.
        back.Band(horizon, horizon + 60, light.Horizon);
        // With the default size the sun's centre lies 40 to 62 down, so its disc stays clear of
        // the top.
        var (x, y) = (dice.Between(90, 710), sunSize + dice.Between(18, 40));
        back.Glow(x, y, sunSize * 5, sunSize * 4, light.Sun.Alpha(0.65f));
        back.Dot(x, y, sunSize * 1.35f, light.Sun.Alpha(0.35f));
        back.Dot(x, y, sunSize, light.Sun.Light(0.5f).Down(light.Sun));
        foreach (var far in Spread(0, Scene.Width, 4))
            back.Cloud(dice.Around(far, 60), dice.Around(horizon * 0.7f, 14), 150, light.Cloud.Alpha(0.35f));
        foreach (var near in Spread(0, Scene.Width, 4))
        {
            // Even the lowest foot, 48, with the greatest width, 104, leaves the top of the box at
            // about 4, inside the picture.
            var (left, foot, width) = (dice.Around(near - 45, 50), dice.Between(48, 84), dice.Between(64, 104));
            back.Detail(left, foot - width * 0.42f, width, width * 0.42f, light.Cloud, (pen, _, altered) =>
            {
                if (!altered) pen.Cloud(left + width / 2, foot, width, light.Cloud);
            });
        }
    }

    public static void Cloud(this Pen pen, float x, float y, float width, Colour colour)
    {
        using var _ = pen.At(x, y, width / 100);
        // The puffs are joined into one shape, so a translucent colour does not build up where
        // they overlap.
        var puffs = Figure.Joined(
            Figure.Arc(-36, -12, 14, 12, 90, 275), Figure.Arc(-13, -21, 21, 20, 190, 330),
            Figure.Arc(17, -19, 16, 15, 235, 355), Figure.Arc(38, -11, 12, 11, 250, 450));
        pen.Shape(puffs, colour.Down(colour.Mix(0xA9B8E8, 0.3f)));
    }

    public static void Stars(this Pen pen, Figure area, int count)
    {
        foreach (var (x, y) in area.Spots(pen.Dice, count))
        {
            var colour = pen.Dice.Colour(0xFFFFFF, 0xFFF0B3, 0xC4DBFF).Alpha(pen.Dice.Between(0.4f, 1));
            if (pen.Dice.Chance(0.12f)) pen.Shape(Figure.Star(x, y, pen.Dice.Between(3, 6), 4, 0.28f), colour);
            else pen.Dot(x, y, pen.Dice.Between(0.6f, 1.4f), colour);
        }
    }

    public static void Moon(this Layer layer, float x, float y, float radius)
    {
        // The glow is outside the detail, so both looks of the moon share it.
        layer.Glow(x, y, radius * 4, radius * 4, Colour.White.Alpha(0.3f));
        layer.Detail(x - radius, y - radius, 2 * radius, 2 * radius, 0xFFF3C2, (pen, colour, crescent) =>
        {
            using var _ = pen.At(x, y, radius / 20, 25);
            if (crescent)
            {
                // The outer arc has a half-width of 20 and the returning one 7, which leaves a
                // crescent 13 units thick at its middle.
                pen.Shape(Figure.Joined(Figure.Arc(0, 0, 20, 20, -90, 90), Figure.Arc(0, 0, 7, 20, 90, -90)), colour);
                return;
            }

            pen.Dot(0, 0, 20, colour.Round);
            foreach (var (craterX, craterY, size) in new[] { (-7, -6, 4), (7, 2, 5), (-4, 10, 3) })
                pen.Dot(craterX, craterY, size, colour.Dark(0.16f));
        });
    }

    /// <summary>Slanting shafts of light from the top of the picture.</summary>
    public static void Sunbeams(this Pen pen, float bottom, Colour colour)
    {
        // One slant for all beams keeps them leaning the same way. Each is 2.4 times as wide at
        // the bottom, so 20 becomes 48.
        var slant = pen.Dice.Between(60, 130);
        foreach (var middle in Spread(-40, 740, 6))
        {
            var (x, width) = (pen.Dice.Around(middle, 40), pen.Dice.Between(14, 44));
            pen.Poly(colour.FadingDown, x, 0, x + width, 0, x + slant + width * 2.4f, bottom, x + slant, bottom);
        }
    }
}
