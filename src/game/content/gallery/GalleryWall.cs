using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The papered wall that the gallery's pictures hang on, lit from above. It fills its parent.</summary>
public sealed class GalleryWall : CachedGraphic
{
    private const float StripeWidth = 64;

    /// <summary>
    /// The light is painted this many times smaller and stretched: it changes too slowly for that to show, and on the
    /// CPU a radial gradient of the wall's size takes most of a frame.
    /// </summary>
    private const float LightShrink = 8;

    public GalleryWall() => Anchor = Anchor.Fill;

    protected override bool IsOpaque => true;

    // It fills the window, and its stripes and studs have no long slanted edge.
    protected override bool PaintsInBands => true;

    protected override void Paint(SKCanvas canvas)
    {
        using (var light = PaintLight()) canvas.DrawImage(light, Rect, new SKSamplingOptions(SKFilterMode.Linear));

        using var paint = new SKPaint { IsAntialias = true, Color = Palette.White.WithAlpha(50) };
        for (var left = Rect.Left + StripeWidth / 2; left < Rect.Right; left += 2 * StripeWidth)
        {
            canvas.DrawRect(left, Rect.Top, StripeWidth, Rect.Height, paint);
            for (var y = Rect.Top + StripeWidth / 2; y < Rect.Bottom; y += StripeWidth)
                canvas.DrawCircle(left - StripeWidth / 2, y, 5, paint);
        }
    }

    private SKImage PaintLight()
    {
        var width = (int)MathF.Ceiling(Rect.Width / LightShrink);
        var height = (int)MathF.Ceiling(Rect.Height / LightShrink);
        using var sheet = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        sheet.Canvas.Scale(width / Rect.Width, height / Rect.Height);
        sheet.Canvas.Translate(-Rect.Left, -Rect.Top);
        using var light = SKShader.CreateRadialGradient(
            new SKPoint(0, Rect.Top / 2), Rect.Width * 0.6f, [Palette.Horizon, Palette.Wall], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = light };
        sheet.Canvas.DrawPaint(paint);
        return sheet.Snapshot();
    }
}
