using System.Numerics;

namespace Quenza.Engine;

/// <summary>
/// Where an object sits in its parent, in fractions of the parent from the bottom left. Along an axis where the two
/// corners differ the object is stretched between them; along another it is aligned, and stays inside the parent.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor TopLeft = At(0, 1), Top = At(0.5f, 1), TopRight = At(1, 1);
    public static readonly Anchor Left = At(0, 0.5f), Center = At(0.5f, 0.5f), Right = At(1, 0.5f);
    public static readonly Anchor BottomLeft = At(0, 0), Bottom = At(0.5f, 0), BottomRight = At(1, 0);

    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One);
    public static readonly Anchor FillWidth = new(new(0, 0.5f), new(1, 0.5f));
    public static readonly Anchor FillHeight = new(new(0.5f, 0), new(0.5f, 1));
    public static readonly Anchor TopEdge = new(new(0, 1), new(1, 1)), BottomEdge = new(new(0, 0), new(1, 0));
    public static readonly Anchor LeftEdge = new(new(0, 0), new(0, 1)), RightEdge = new(new(1, 0), new(1, 1));

    internal bool StretchesX => Min.X != Max.X;

    internal bool StretchesY => Min.Y != Max.Y;

    public static Anchor At(float x, float y) => new(new(x, y), new(x, y));

    /// <summary>The centre of an object of the given extent, measured from the centre of its room.</summary>
    internal Vector2 Locate(Vector2 extent, Vector2 room, Insets margin)
    {
        var alignment = (Min + Max - Vector2.One) / 2;
        var slack = room - margin.Total - extent;
        var travel = new Vector2(StretchesX ? room.X : slack.X, StretchesY ? room.Y : slack.Y);
        return alignment * travel + margin.Shift;
    }
}
