using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>The area where a tap finds a difference: the convex hull of the change, with a rounded margin.</summary>
internal sealed class Outline
{
    private const int Directions = 32;
    private const float Margin = 10;
    private const float MinSide = 38;

    public Outline(IReadOnlyList<SKPoint> changed)
    {
        var extent = new Figure([.. changed]).Bounds;
        var (marginX, marginY) =
            (Math.Max(Margin, (MinSide - extent.Width) / 2), Math.Max(Margin, (MinSide - extent.Height) / 2));

        // Whole pixels, because the game drops the fractions.
        Figure = new([.. Enumerable.Range(0, Directions).Select(i =>
        {
            var way = Figure.OnOval(0, 0, 1, 1, 360f * i / Directions);
            var far = changed.MaxBy(point => point.X * way.X + point.Y * way.Y);
            return new SKPoint(MathF.Round(far.X + way.X * marginX), MathF.Round(far.Y + way.Y * marginY));
        }).Distinct()]);
        Box = SKRectI.Round(Figure.Bounds);
    }

    public Figure Figure { get; }

    public SKRectI Box { get; }
}
