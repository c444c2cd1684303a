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
        var reach = SKPoint.Distance(SKPoint.Empty, Rect.Location);
        using var paint = new SKPaint { Color = Palette.White.WithAlpha(36), IsAntialias = true };
        for (var ray = 0; ray < Rays; ray++)
            canvas.DrawArc(SKRect.Inflate(default, reach, reach), 360f * ray / Rays + 5, 180f / Rays, useCenter: true, paint);
    }
}
