using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The sky and hills behind every screen. It fills its parent.</summary>
public sealed class Backdrop : CachedGraphic
{
    private static readonly (float X, float Y, float Size)[] Clouds =
        [(0.09f, 0.2f, 1.15f), (0.3f, 0.07f, 0.6f), (0.7f, 0.1f, 0.7f), (0.91f, 0.3f, 1f), (0.1f, 0.52f, 0.55f)];

    public Backdrop() => Anchor = Anchor.Fill;

    protected override bool IsOpaque => true;

    protected override void Paint(SKCanvas canvas)
    {
        var (width, height) = (Rect.Width, Rect.Height);
        canvas.Translate(Rect.Left, Rect.Top);

        using var sky = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, height * 0.8f), [Palette.Sky, Palette.Horizon], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = sky, IsAntialias = true };
        canvas.DrawPaint(paint);
        paint.Shader = null;

        paint.Color = Palette.White;
        foreach (var (x, y, size) in Clouds) PaintCloud(canvas, new SKPoint(x * width, y * height), size, paint);

        paint.Color = Palette.Meadow;
        canvas.DrawOval(width * 0.18f, height * 1.08f, width * 0.5f, height * 0.34f, paint);
        canvas.DrawOval(width * 0.88f, height * 1.08f, width * 0.46f, height * 0.37f, paint);
        paint.Color = Palette.Grass;
        canvas.DrawOval(width * 0.5f, height * 1.2f, width * 0.85f, height * 0.35f, paint);
    }

    private static void PaintCloud(SKCanvas canvas, SKPoint centre, float size, SKPaint paint)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre);
        canvas.Scale(size);
        canvas.DrawRoundRect(-110, -10, 220, 56, 28, 28, paint);
        canvas.DrawCircle(-36, -6, 42, paint);
        canvas.DrawCircle(24, -16, 52, paint);
    }
}
