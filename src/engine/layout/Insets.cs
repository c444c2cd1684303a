using System.Numerics;

namespace Quenza.Engine;

/// <summary>A distance for each side of a rectangle. A plain number converts to the same on all four.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    internal Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>How far the insets move the centre of the rectangle.</summary>
    internal Vector2 Shift => new Vector2(Left - Right, Bottom - Top) / 2;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
