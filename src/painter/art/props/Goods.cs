/*
 * Draws containers, tableware and toys as layered pen strokes, each standing on y = 0 with x = 0
 * near its middle. Every drawing runs from back to front, and many hide the rough ends of one
 * stroke under the next, so moving a line can expose them. Props that don't pass dyeable: false
 * can be dyed.
 */
namespace SecondLook.Painter;

/// <summary>Containers and other made things that turn up in many places.</summary>
internal static class Goods
{
    private static readonly Colour Timber = 0xC48A52;
    private static readonly Colour Steel = 0xBAC4D2;

    public static readonly Prop Barrel = new(44, 54, pen =>
    {
        var staves = Figure.Blob(-17, -49, 0, -51, 17, -49, 22, -26, 17, -3, 0, 0, -17, -3, -22, -26);
        pen.Planks(staves, Timber, 7.4f);
        // A shade that fades from clear to a quarter strength rounds the barrel while the plank
        // seams still show through.
        pen.Shape(staves, Colour.Shade.Alpha(0).Across(Colour.Shade.Alpha(0.25f)));
        pen.Curve(Furniture.Iron, 3.5f, -20, -39, 0, -36, 20, -39);
        pen.Curve(Furniture.Iron, 3.5f, -20, -14, 0, -11, 20, -14);
        pen.Oval(0, -49, 17, 5, Timber.Dark(0.25f));
        pen.Oval(0, -48.6f, 14.5f, 3.5f, Timber.Light(0.25f));
    }, dyeable: false);

    public static readonly Prop Crate = new(50, 48, pen =>
    {
        pen.Poly(Timber.Light(0.35f), -21, -48, 21, -48, 25, -41, -25, -41);
        pen.Planks(Figure.Box(-25, -41, 50, 41), Timber.Dark(0.1f), 10);
        pen.Line(Timber.Light(0.1f), 6, -20, -5, 20, -36);
        // The frame follows a box inset by 3 with a stroke of 6, so its outer edge meets the
        // planks at 25 and 0. It comes after the diagonal brace to cover the brace's ends.
        pen.Trace(Figure.Box(-22, -38, 44, 35), Timber.Light(0.18f), 6, closed: true);
    }, dyeable: false);

    public static readonly Prop Sack = new(42, 50, pen =>
    {
        Colour jute = 0xE0C294;
        pen.Poly(jute.Dark(0.1f), -6, -38, -13, -49, -3, -47, 2, -50, 12, -48, 6, -38);
        pen.Blob(jute.Round, 0, -41, 14, -32, 21, -9, 14, 0, -14, 0, -21, -9, -14, -32);
        pen.Line(Plants.Bark, 3, -7, -39, 7, -39);
        pen.Dot(0, -17, 9, 0xFFF6E0);
        pen.Fern(0, -11, 14, 0xD9962E);
    }, dyeable: false);

    public static readonly Prop Churn = new(30, 52, pen =>
    {
        pen.Ring(0, -36, 14, 6, Steel.Dark(0.3f), 2);
        pen.Poly(Steel.Round, -14, 0, -14, -29, -8, -39, -8, -47, 8, -47, 8, -39, 14, -29, 14, 0);
        pen.Box(-11, -52, 22, 6, Steel.Dark(0.12f).Round, 3);
        pen.Box(-14, -23, 28, 12, Colour.Of(0x3C86D6).Round);
    });

    public static readonly Prop Flowerpot = new(40, 54, pen =>
    {
        // The leaves spring from y = -18, behind the rim that is drawn last from -22 to -15.
        pen.Fern(0, -18, 28, 0x4FA552);
        foreach (var (x, y) in new[] { (-12, -38), (0, -46), (12, -37) })
        {
            pen.Shape(Figure.Star(x, y, 8, 7, 0.72f), 0xF2577E);
            pen.Dot(x, y, 2.8f, 0xFFF6E0);
        }

        pen.Poly(Colour.Of(0xD9774B).Round, -13, -18, 13, -18, 9, 0, -9, 0);
        pen.Box(-15, -22, 30, 7, Colour.Of(0xE58A5C).Round, 2);
    }, dyeable: false);

    public static readonly Prop Lantern = new(28, 50, pen =>
    {
        Colour body = 0xD9483B;
        pen.Ring(0, -41, 8, 8, Furniture.Iron, 2);
        pen.Oval(0, -21, 13, 15, Buildings.Lamplight.Lit);
        pen.Oval(0, -19, 4, 7, 0xFFFDF0);
        pen.Ring(0, -21, 13, 15, body.Dark(0.2f), 2);
        // The two caps cover the ring, which spans y = -36 to -6, at its top and bottom, and the
        // upper one also hides the lower part of the handle.
        pen.Box(-10, -40, 20, 8, body.Round, 4);
        pen.Box(-13, -8, 26, 8, body.Round, 3);
    });

    public static readonly Prop Pot = new(56, 40, pen =>
    {
        Colour enamel = 0xE2574C;
        // One bar makes both handles: it runs from -26 to 26 behind a body that ends at 21, so 5
        // units show on each side.
        pen.Line(Furniture.Iron, 4, -26, -22, 26, -22);
        pen.Box(-21, -28, 42, 28, enamel.Round, 6);
        pen.Dot(0, -36, 4, Furniture.Iron);
        pen.Shape(Figure.Arc(0, -27, 23, 8, 180, 360), enamel.Light(0.2f).Round);
        foreach (var x in Steps(-12, 12, 12))
            pen.Dot(x, -13, 3.2f, Buildings.Trim);
    });

    public static readonly Prop Mug = new(36, 32, pen =>
    {
        Colour glaze = 0x3C9BD6;
        pen.Ring(9, -16, 7, 8, glaze.Dark(0.12f), 4);
        // The body spans x = -18 to 9 to leave room for the handle, so the mouth and the star are
        // centred on -4.5. It also hides the handle's left half.
        pen.Box(-18, -31, 27, 31, glaze.Round, 5);
        pen.Oval(-4.5f, -29.5f, 12.5f, 2.5f, glaze.Dark(0.4f));
        pen.Shape(Figure.Star(-4.5f, -14, 7), Buildings.Trim);
    });

    public static readonly Prop Plate = new(44, 44, pen =>
    {
        pen.Dot(0, -22, 22, Colour.Of(0x4C8FDB).Lit);
        pen.Dot(0, -22, 15, Buildings.Trim.Round);
        pen.Shape(Figure.Star(0, -22, 9, 8, 0.55f), 0x4C8FDB);
        // The dots ring the plate at 18.5, halfway between the centre's radius of 15 and the rim's
        // of 22.
        foreach (var at in Spread(0, 360, 12).Select(degrees => Figure.OnOval(0, -22, 18.5f, 18.5f, degrees)))
            pen.Dot(at.X, at.Y, 1.4f, Buildings.Trim);
    });

    public static readonly Prop Jam = new(32, 42, pen =>
    {
        pen.Box(-16, -34, 32, 34, Colour.Of(0xD63A55).Round, 8);
        // The lid reaches down to -33, one unit over the jar's top at -34, so no gap shows between
        // them.
        pen.Box(-14, -42, 28, 9, Buildings.Trim.Round, 3);
        pen.Box(-11, -24, 22, 15, 0xFFF6E0, 3);
        pen.Dot(0, -16.5f, 4.5f, 0xD63A55);
    });

    public static readonly Prop PaintTin = new(36, 40, pen =>
    {
        Colour paint = 0xF2A431;
        pen.Box(-18, -36, 36, 36, Steel.Round, 3);
        pen.Box(-18, -24, 36, 17, paint.Round);
        pen.Oval(0, -36, 18, 4, Steel.Light(0.4f));
        pen.Oval(0, -36, 15, 2.8f, paint);
        pen.Line(paint, 5, -8, -34, -8, -28);
    });

    public static readonly Prop Ball = new(40, 40, pen =>
    {
        pen.Dot(0, -20, 20, Buildings.Trim);
        var colours = new Colour[] { 0xE2574C, 0x3C86D6, 0xF7C531 };
        // Stays in force until the drawing ends, so it trims the glow as well as the wedges.
        using var _ = pen.Inside(Figure.Oval(0, -20, 20, 20));
        // The wedges meet at (-5, -27), about 8.6 from the ball's centre, so a radius of 32
        // reaches past the farthest edge at 28.6. Each takes 66 of its 120 degrees and leaves 54
        // of the base colour, so the second runs from 120 to 186.
        for (var i = 0; i < colours.Length; i++)
            pen.Shape(Figure.Joined(Figure.Poly(-5, -27), Figure.Arc(-5, -27, 32, 32, i * 120, i * 120 + 66)),
                colours[i]);
        pen.Dot(-5, -27, 4, Buildings.Trim);
        pen.Glow(13, -5, 26, 22, Colour.Shade.Alpha(0.3f));
    }, dyeable: false);

    public static readonly Prop HotAirBalloon = new(48, 68, pen =>
    {
        Colour silk = 0xE8564B;
        pen.Line(Plants.Bark, 1, -7, -18, -5, -8, 5, -8, 7, -18);
        pen.Box(-6, -9, 12, 9, Timber.Round, 2);
        // Each narrower panel is painted over the wider one, which leaves stripes: at the widest
        // point silk shows from 24 to 16, trim from 16 to 7, and silk again in the middle.
        foreach (var (half, colour) in new[] { (24, silk), (16, Buildings.Trim), (7, silk) })
        {
            pen.Blob(colour.Round, 0, -68, half * 0.75f, -62, half, -45, half * 0.6f, -27, half * 0.28f, -17,
                -half * 0.28f, -17, -half * 0.6f, -27, -half, -45, -half * 0.75f, -62);
        }
    });
}
