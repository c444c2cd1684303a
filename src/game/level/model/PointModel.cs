using System.Numerics;

namespace SecondLook;

/// <summary>A vertex of a difference, measured from the picture's bottom left corner.</summary>
public readonly record struct PointModel(int x, int y)
{
    public Vector2 ToVector() => new(x, y);
}
