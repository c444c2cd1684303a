/*
 * Draws machines and a space traveller from pen strokes that share one pale hull colour. As limbs
 * and masts are drawn before the bodies that cover their inner ends, the order of the strokes
 * matters.
 */
namespace SecondLook.Painter;

internal static class Machines
{
    private static readonly Colour Hull = 0xE9EDF5;

    public static readonly Prop Robot = new(44, 62, pen =>
    {
        Colour paint = 0x45A8D9;
        pen.Line(Furniture.Iron, 4, -7, -14, -7, -3, -11, -2);
        pen.Line(Furniture.Iron, 4, 7, -14, 7, -3, 11, -2);
        // One line makes both arms, the left lowered and the right raised; the chest box hides the
        // stretch between them.
        pen.Line(Hull.Dark(0.35f), 4, -20, -18, -17, -30, 17, -30, 20, -43);
        pen.Line(Furniture.Iron, 1.5f, 0, -52, 0, -58);
        pen.Dot(0, -59, 3, 0xE2574C);
        pen.Box(-13, -35, 26, 23, paint.Round, 4);
        pen.Box(-12, -53, 24, 17, paint.Light(0.15f).Round, 5);
        pen.Box(-8, -30, 16, 11, Hull, 2);
        pen.Dot(-3.5f, -24.5f, 2.4f, 0xE2574C);
        pen.Dot(3.5f, -24.5f, 2.4f, 0xF7C531);
        pen.Eye(-5, -45, 4);
        pen.Eye(5, -45, 4);
    });

    public static readonly Prop Rover = new(76, 58, pen =>
    {
        pen.Line(Furniture.Iron, 3, -18, -28, -18, -48);
        pen.Box(-30, -58, 22, 13, Hull.Round, 4);
        pen.Dot(-24, -51.5f, 4, 0x2E6FD0);
        pen.Line(Furniture.Iron, 2, 18, -28, 18, -40);
        pen.Poly(Colour.Of(0x3C6FD6).Lit, 2, -38, 8, -46, 38, -48, 32, -40);
        pen.Box(-34, -32, 66, 18, Hull.Lit, 6);
        pen.Box(-34, -24, 66, 6, 0xF2783C);
        // The wheels have a radius of 10 and centres at -10, so they touch the ground at 0 and
        // overlap the hull, which ends at -14.
        foreach (var x in Steps(-26, 24, 25))
        {
            pen.Dot(x, -10, 10, Furniture.Iron);
            pen.Dot(x, -10, 4.5f, Furniture.Brass);
        }
    });

    public static readonly Prop Astronaut = new(46, 68, pen =>
    {
        Colour trim = 0xF2783C;
        pen.Box(4, -44, 17, 26, Hull.Dark(0.3f), 4);
        pen.Line(Hull.Dark(0.08f), 10, -8, -6, -5, -22, 5, -22, 8, -6);
        pen.Box(-15, -7, 13, 7, trim, 3);
        pen.Box(2, -7, 13, 7, trim, 3);
        pen.Line(Hull, 8, -18, -46, -12, -36, 10, -36, 15, -25);
        pen.Dot(-19, -48, 4.5f, trim);
        pen.Dot(15, -22, 4.5f, trim);
        pen.Box(-11, -42, 22, 25, Hull.Round, 7);
        pen.Box(-7, -34, 12, 9, trim, 2);
        pen.Dot(0, -54, 14, Hull.Round);
        // The visor's middle is at x = -2 while the helmet's is at 0, which turns the face
        // slightly left.
        pen.Box(-12, -62, 20, 15, Colour.Of(0x28306B).Down(0x4A7FD9), 7);
        pen.Line(Colour.White.Alpha(0.8f), 2, -8, -56, -5, -59);
    });
}
