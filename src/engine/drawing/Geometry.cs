using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Conversions between the scene's geometry and the drawing library's.</summary>
public static class Geometry
{
    /// <summary>A rectangle of the given size around the origin.</summary>
    public static SKRect Centred(Vector2 size) => new(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);

    internal static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    internal static Vector2 AxisScales(this Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
