/*
 * Paints a landscape from back to front: sky, clouds, far hills and then the near grass, each
 * covering part of what came before. Positions and hill sizes are shares of the width and height,
 * so the scene stretches with its parent, while the clouds keep their own proportions.
 */
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The sky and hills behind every screen. It fills its parent.</summary>
public sealed class Backdrop : CachedGraphic
{
    private const int SkyBands = 96;

    /// <summary>
    /// X and Y are shares of the width and height; Size scales the shape that PaintCloud draws.
    /// </summary>
    private static readonly (float X, float Y, float Size)[] Clouds =
        [(0.09f, 0.32f, 1.15f), (0.225f, 0.06f, 0.55f), (0.8f, 0.075f, 0.6f), (0.91f, 0.34f, 1f)];

    public Backdrop() => Anchor = Anchor.Fill;

    protected override bool IsOpaque => true;

    protected override void Paint(SKCanvas canvas)
    {
        var (width, height) = (Rect.Width, Rect.Height);
        // Lets everything below count from the parent's top left corner.
        canvas.Translate(Rect.Left, Rect.Top);

        PaintSky(canvas, width, height * 0.8f);

        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Palette.White;
        foreach (var (x, y, size) in Clouds) PaintCloud(canvas, new SKPoint(x * width, y * height), size, paint);

        // The centres lie near or below the bottom edge, so just the tops show: 1.08 - 0.34 puts
        // the first hill's top at 0.74 of the height, above the sky's end at 0.8.
        paint.Color = Palette.Meadow;
        canvas.DrawOval(width * 0.18f, height * 1.08f, width * 0.5f, height * 0.34f, paint);
        canvas.DrawOval(width * 0.88f, height * 1.08f, width * 0.46f, height * 0.37f, paint);
        canvas.DrawOval(width * 0.54f, height * 0.98f, width * 0.3f, height * 0.28f, paint);
        paint.Color = Palette.Grass;
        canvas.DrawOval(width * 0.5f, height * 1.2f, width * 0.85f, height * 0.35f, paint);
    }

    // Flat bands too thin to tell apart: on the CPU a gradient of this size would hold up the first frame.
    private static void PaintSky(SKCanvas canvas, float width, float horizon)
    {
        canvas.Clear(Palette.Horizon);
        using var paint = new SKPaint();
        for (var band = 0; band < SkyBands; band++)
        {
            // Runs from 0 to 95/96, so the last band almost meets the horizon colour that Clear
            // has laid below it.
            var share = (float)band / SkyBands;
            byte Blend(Func<SKColor, byte> channel) =>
                (byte)float.Lerp(channel(Palette.Sky), channel(Palette.Horizon), share);
            paint.Color = new SKColor(
                Blend(color => color.Red), Blend(color => color.Green), Blend(color => color.Blue));
            // One unit higher than its share, so that no gap shows between bands at fractional
            // edges; the next band paints over the surplus. With a horizon at 800, a band is about
            // 8.3 high and drawn as 9.3.
            canvas.DrawRect(0, horizon * share, width, horizon / SkyBands + 1, paint);
        }
    }

    private static void PaintCloud(SKCanvas canvas, SKPoint centre, float size, SKPaint paint)
    {
        // Undoes the move and the scaling on return, or the next cloud would be placed relative to
        // this one.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre);
        canvas.Scale(size);
        canvas.DrawRoundRect(-110, -10, 220, 56, 28, 28, paint);
        canvas.DrawCircle(-36, -6, 42, paint);
        canvas.DrawCircle(24, -16, 52, paint);
    }
}
