using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Conversions between the scene's geometry and the drawing library's.</summary>
public static class Geometry
{
    /// <summary>A rectangle of the given size around the origin.</summary>
    public static SKRect Centred(Vector2 size) => new(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);

    /// <summary>The unit vector so many degrees counter-clockwise from the right.</summary>
    public static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    /// <summary>A path for drawing, where y points down, through points of the scene, where it points up.</summary>
    public static SKPath PathThrough(IEnumerable<Vector2> points, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. points.Select(point => new SKPoint(point.X, -point.Y))], closed);
        return builder.Detach();
    }

    internal static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    internal static Vector2 AxisScales(this Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
