using System.Numerics;

namespace Quenza.Engine;

/// <summary>Lines its active children up from left to right.</summary>
public class Row(string? name = null) : Stack(name, Vector2.UnitX);

/// <summary>Lines its active children up from top to bottom.</summary>
public class Column(string? name = null) : Stack(name, -Vector2.UnitY);

/// <summary>
/// Lines its active children up and, unless given a size, is as large as they are. Across the line each child follows
/// its own anchor. A child anchored to <see cref="Anchor.Fill"/> stays out of the line: a background, say.
/// </summary>
public abstract class Stack : SceneObject
{
    private readonly Vector2 direction;

    private protected Stack(string? name, Vector2 direction)
        : base(name) => this.direction = direction;

    public float Spacing { get; set => ChangeLayout(ref field, value); }

    public Insets Padding { get; set => ChangeLayout(ref field, value); }

    /// <summary>Where the line lies when there is room to spare: 0 at the start, 1 at the end.</summary>
    public float Justify { get; init; } = 0.5f;

    private Vector2 Along => Vector2.Abs(direction);

    private Vector2 Across => Vector2.One - Along;

    protected override Vector2 MeasureContent(Vector2 known)
    {
        var room = Vector2.Max(known - Padding.Total, Vector2.Zero) * Across;
        var (length, breadth) = (-Spacing, 0f);
        foreach (var child in Children.Where(IsInLine))
        {
            var size = child.Measure(room) + child.Margin.Total;
            length += Vector2.Dot(size, Along) + Spacing;
            breadth = Math.Max(breadth, Vector2.Dot(size, Across));
        }

        return Along * Math.Max(length, 0) + Across * breadth + Padding.Total;
    }

    private protected override void PlaceChildren(Vector2 extent)
    {
        var inner = extent - Padding.Total;
        var spare = Vector2.Dot(extent - MeasureContent(extent), Along);
        var offset = spare * Justify - Vector2.Dot(inner, Along) / 2;
        foreach (var child in Children)
        {
            if (!IsInLine(child))
            {
                child.PlaceIn(Vector2.Zero, extent);
                continue;
            }

            var length = Vector2.Dot(child.Measure(inner * Across) + child.Margin.Total, Along);
            child.PlaceIn(Padding.Shift + direction * (offset + length / 2), inner * Across + Along * length);
            offset += length + Spacing;
        }
    }

    private static bool IsInLine(SceneObject child) => child.Active && child.Anchor != Anchor.Fill;
}
