using System.Numerics;

namespace SecondLook;

/// <summary>Arcs between two points, which stray from the straight line by their height at the middle.</summary>
public static class MathParabola
{
    /// <summary>An arc that bows upward.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t) =>
        Arc(start, end, Vector2.UnitY * height, t);

    /// <summary>An arc that bows to the right.</summary>
    public static Vector2 Parabola1(Vector2 start, Vector2 end, float height, float t) =>
        Arc(start, end, Vector2.UnitX * height, t);

    private static Vector2 Arc(Vector2 start, Vector2 end, Vector2 bow, float t) =>
        Vector2.Lerp(start, end, Math.Clamp(t, 0, 1)) + bow * 4 * t * (1 - t);
}
