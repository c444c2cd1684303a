using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The printed, bevelled face of a piece. Together the faces of a grid make one pattern.</summary>
internal sealed class PieceCover(PuzzlePiece piece, Tone tone) : CachedGraphic
{
    private const float RingWidth = 44;
    private const int Rings = 6;

    protected override void Paint(SKCanvas canvas)
    {
        var bevel = Math.Clamp(piece.Size.Y / 36, 1.6f, 4);
        using var paint = new SKPaint { IsAntialias = true, Color = tone.Face };
        canvas.DrawPath(piece.Shape, paint);
        paint.Style = SKPaintStyle.Stroke;

        canvas.Save();
        canvas.ClipPath(piece.Shape, antialias: true);
        (paint.Color, paint.StrokeWidth) = (Palette.White.WithAlpha(24), RingWidth);
        for (var ring = 0; ring < Rings; ring++)
            canvas.DrawCircle(-piece.Home.X, piece.Home.Y, (2 * ring + 0.5f) * RingWidth, paint);

        // The outline, pushed one way and then the other, shows inside as a lit edge and a shaded one.
        paint.StrokeWidth = 2 * bevel;
        PaintShifted(canvas, paint, Palette.White.WithAlpha(90), bevel * 0.7f);
        PaintShifted(canvas, paint, Palette.Ink.WithAlpha(40), -bevel * 0.7f);
        canvas.Restore();

        // Astride the cut, so that no thread of the picture shows between two neighbours.
        (paint.Color, paint.StrokeWidth) = (tone.Edge, Math.Max(bevel * 0.8f, 2));
        canvas.DrawPath(piece.Shape, paint);
    }

    private void PaintShifted(SKCanvas canvas, SKPaint paint, SKColor color, float shift)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(shift, shift);
        paint.Color = color;
        canvas.DrawPath(piece.Shape, paint);
    }
}
