using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A line through points of the object's own space. With a width of 0 it draws nothing.</summary>
public class Polyline(string? name = null) : Graphic(name)
{
    private SKPath? path;

    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            field = [.. value];
            path?.Dispose();
            path = null;
            Invalidate();
        }
    } = [];

    public float Width { get; set => ChangeLook(ref field, value); }

    public SKColor Color { get; set => ChangeLook(ref field, value); } = SKColors.White;

    /// <summary>A rim on both sides of the line, which sets it off from a busy picture.</summary>
    public float RimWidth { get; init; }

    public SKColor RimColor { get; init; } = SKColors.White;

    /// <summary>Whether the last point is joined to the first.</summary>
    public bool Closed { get; init; }

    protected internal override SKRect DrawBounds =>
        Width > 0 && Points.Count > 1 ? SKRect.Inflate(Path.Bounds, Reach, Reach) : SKRect.Empty;

    private float Reach => Width / 2 + RimWidth;

    private SKPath Path => path ??= Geometry.PathThrough(Points, Closed);

    /// <inheritdoc cref="LineSimplifier.Simplify"/>
    public void Simplify(float tolerance) => Points = LineSimplifier.Simplify(Points, tolerance);

    protected override void Draw(SKCanvas canvas)
    {
        if (RimWidth > 0) canvas.DrawPath(Path, Stroke(RimColor, 2 * Reach));
        canvas.DrawPath(Path, Stroke(Color, Width));
    }

    protected override void OnDestroy() => path?.Dispose();
}
