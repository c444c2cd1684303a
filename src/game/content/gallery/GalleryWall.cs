using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The papered wall that the gallery's pictures hang on, lit from above. It fills its parent.</summary>
public sealed class GalleryWall : CachedGraphic
{
    private const float StripeWidth = 64;

    public GalleryWall() => Anchor = Anchor.Fill;

    protected override bool IsOpaque => true;

    // It fills the window, and its stripes and studs have no long slanted edge.
    protected override bool PaintsInBands => true;

    protected override void Paint(SKCanvas canvas)
    {
        using var light = SKShader.CreateRadialGradient(
            new SKPoint(0, Rect.Top / 2), Rect.Width * 0.6f, [Palette.Horizon, Palette.Wall], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = light, IsAntialias = true };
        canvas.DrawPaint(paint);

        (paint.Shader, paint.Color) = (null, Palette.White.WithAlpha(50));
        for (var left = Rect.Left + StripeWidth / 2; left < Rect.Right; left += 2 * StripeWidth)
        {
            canvas.DrawRect(left, Rect.Top, StripeWidth, Rect.Height, paint);
            for (var y = Rect.Top + StripeWidth / 2; y < Rect.Bottom; y += StripeWidth)
                canvas.DrawCircle(left - StripeWidth / 2, y, 5, paint);
        }
    }
}
