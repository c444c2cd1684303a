namespace SecondLook.Painter;

internal static class Plants
{
    public static void Tuft(this Pen pen, float x, float y, float size, Colour colour) => pen.Poly(colour,
        x - size * 0.4f, y, x - size * 0.7f, y - size * 0.75f, x - size * 0.15f, y - size * 0.3f, x, y - size * 1.1f,
        x + size * 0.2f, y - size * 0.3f, x + size * 0.7f, y - size * 0.8f, x + size * 0.4f, y);
}
