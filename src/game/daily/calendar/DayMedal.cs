/*
 * Draws a scalloped disc with a pale ring inside it. The canvas is first scaled by half the width,
 * so every radius below is a fraction of the medal's own and the drawing fits any size.
 */
using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The golden seal of a completed day.</summary>
public sealed class DayMedal : CachedGraphic
{
    private const int Scallops = 14;

    public DayMedal(float size)
        : base("DayComplete") => Size = new Vector2(size);

    protected override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Rect.Width / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Gold.Edge };
        for (var scallop = 0; scallop < Scallops; scallop++)
        {
            // Scallops reach 0.74 + 0.2 = 0.94, inside the edge at 1. The face of 0.76, painted
            // over them, leaves bumps of 0.18.
            var centre = 0.74f * Geometry.Direction(360f * scallop / Scallops);
            canvas.DrawCircle(centre.X, centre.Y, 0.2f, paint);
        }

        paint.Color = Palette.Gold.Face;
        canvas.DrawCircle(0, 0, 0.76f, paint);
        (paint.Color, paint.Style, paint.StrokeWidth) = (Palette.White.WithAlpha(170), SKPaintStyle.Stroke, 0.05f);
        canvas.DrawCircle(0, 0, 0.66f, paint);
    }
}
