/*
 * Draws animals as pen strokes around an origin at their feet, with y negative upwards, and offers
 * an eye for other drawings to use. Later strokes cover earlier ones, so the order within each
 * drawing decides what lies in front.
 */
namespace SecondLook.Painter;

/// <summary>Living things that turn up in many places.</summary>
internal static class Creatures
{
    private static readonly Colour Plumage = 0xAEB9CC;
    private static readonly Colour Beak = 0xF5A623;

    public static readonly Prop Gull = new(50, 42, pen =>
    {
        pen.Line(Beak, 2, -4, -12, -4, -1, -8, -1);
        pen.Line(Beak, 2, 3, -12, 3, -1, -1, -1);
        pen.Poly(Beak, -17, -37, -25, -33, -17, -31);
        pen.Blob(Colour.White.Down(0xDCE3F0), -12, -42, -4, -36, -1, -28, 23, -22, 8, -11, -10, -12,
            -18, -24, -19, -36);
        pen.Poly(Furniture.Iron, 14, -25, 25, -23, 13, -17);
        pen.Blob(Plumage.Lit, -7, -24, 3, -28, 18, -23, 5, -15);
        pen.Dot(-13, -36, 1.5f, Colour.Shade);
    }, dyeable: false);

    /// <summary>
    /// The far wing comes before the body, which hides its root, and the near wing comes after it.
    /// </summary>
    public static readonly Prop FlyingGull = new(60, 34, pen =>
    {
        pen.Blob(Plumage.Dark(0.1f), -4, -10, -10, -22, -22, -32, -4, -26, 5, -10);
        pen.Poly(Beak, -22, -11, -30, -7, -22, -6);
        pen.Blob(Colour.White.Down(0xDCE3F0), -24, -9, -17, -14, -6, -12, 12, -10, 26, -9, 22, -2, 0, 0, -14, -3);
        pen.Blob(Plumage.Light(0.3f), -6, -9, 2, -24, 28, -34, 16, -22, 9, -8);
        pen.Poly(Furniture.Iron, 19, -32, 30, -34, 22, -27);
        pen.Dot(-19, -10, 1.3f, Colour.Shade);
    }, dyeable: false);

    public static readonly Prop Starfish = new(44, 42, pen =>
    {
        Colour skin = 0xF5774E;
        var arms = Figure.Star(0, -19, 19, waist: 0.42f);
        // The wide stroke in plain skin goes under the lighter fill, leaving a darker rim around
        // the arms.
        pen.Trace(arms, skin, 6, closed: true);
        pen.Shape(arms, skin.Light(0.15f));
        foreach (var spot in Figure.Star(0, -19, 12, waist: 0.3f).Points)
            pen.Dot(spot.X, spot.Y, 1.4f, Buildings.Trim);
    });

    /// <summary>
    /// Pupil and glint scale with the radius and sit left of centre, so the eye looks left. A
    /// radius of 4 puts a pupil of 2.32 at 0.8 to the left.
    /// </summary>
    public static void Eye(this Pen pen, float x, float y, float radius)
    {
        pen.Dot(x, y, radius, Colour.White);
        pen.Dot(x - radius * 0.2f, y, radius * 0.58f, Colour.Shade);
        pen.Dot(x - radius * 0.35f, y - radius * 0.25f, radius * 0.2f, Colour.White);
    }
}
