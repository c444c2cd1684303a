using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>Rays of light that fill their parent, for the back of a celebration.</summary>
public sealed class Sunburst : CachedGraphic
{
    private const int Rays = 18;

    public Sunburst() => Anchor = Anchor.Fill;

    protected override bool IsOpaque => true;

    protected override void Paint(SKCanvas canvas)
    {
        canvas.Clear(Palette.Violet.Face);
        var reach = Extent.Length();
        using var paint = new SKPaint { Color = Palette.Lilac };
        for (var ray = 0; ray < Rays; ray++)
        {
            var (from, to) = (Geometry.Direction(360f * ray / Rays), Geometry.Direction(360f * (ray + 0.5f) / Rays));
            using var wedge = Geometry.PathThrough([Vector2.Zero, from * reach, to * reach], closed: true);

            // A rough fill with a smooth hairline round it looks like a smooth fill, at a fraction of the cost.
            (paint.IsStroke, paint.IsAntialias) = (false, false);
            canvas.DrawPath(wedge, paint);
            (paint.IsStroke, paint.IsAntialias) = (true, true);
            canvas.DrawPath(wedge, paint);
        }
    }
}
