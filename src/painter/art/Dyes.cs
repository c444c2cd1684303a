using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Recolours art. A blue tractor is a fair difference; a blue cow is only a mistake.</summary>
internal static class Dyes
{
    private static readonly HashSet<string> Suitable =
    [
        .. """
        tractor butterfly tulip
        """.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries),
    ];

    public static bool Suit(string sprite) => Suitable.Contains(sprite);

    /// <summary>Turns every hue about the grey axis, which leaves whites, greys and blacks as they are.</summary>
    public static SKColorFilter HueShift(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        var (even, skew) = ((1 - cos) / 3, sin / MathF.Sqrt(3));
        var (same, next, previous) = (cos + even, even - skew, even + skew);
        return SKColorFilter.CreateColorMatrix(
        [
            same, next, previous, 0, 0,
            previous, same, next, 0, 0,
            next, previous, same, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
