/*
 * Paints a design from back to front, so that each part covers the joins of those behind it.
 * DrawSolid mirrors, fills, shades and outlines an area, and DrawLines strokes a line and its
 * mirror image. The canvas must come with x = 0 on the cup's axis and y = 0 at its top, scaled to
 * the design's units, as DailyChallengeCup prepares it.
 */
using SkiaSharp;

namespace SecondLook;

/// <summary>Paints a cup in full colour, in the units of its design.</summary>
public static class CupPainter
{
    private const string Plinth = "M0 212 H48 Q54 212 54 218 V228 H60 Q64 228 64 232 V238 H0 Z";
    private const string Plaque = "M0 219 H22 Q26 219 26 225 Q26 231 22 231 H0 Z";
    private const float OutlineWidth = 3;
    private const float HandleWidth = 9;

    public static void Paint(SKCanvas canvas, CupDesign cup)
    {
        if (cup.Handles is { } handles)
        {
            // A stroke of 12 in the edge colour under one of 6 in the face colour leaves a border
            // of 3 on both sides.
            DrawLines(canvas, handles, cup.Trim.Edge, HandleWidth + OutlineWidth);
            DrawLines(canvas, handles, cup.Trim.Face, HandleWidth - OutlineWidth);
        }

        if (cup.Wings is { } wings) DrawSolid(canvas, wings, cup.Trim);
        DrawSolid(canvas, cup.Stem, cup.Trim);
        DrawSolid(canvas, Plinth, Palette.Slate);
        DrawSolid(canvas, Plaque, Palette.Gold);
        // Painted before the bowl, so that it seems to stand inside it.
        Sprite.Draw(canvas, cup.Topper.SpriteName, cup.Topper.Bounds);
        DrawSolid(canvas, cup.Bowl, cup.Tone, cup.Engraving);
        if (cup.Emblem is { } emblem) Sprite.Draw(canvas, emblem.SpriteName, emblem.Bounds);
    }

    private static void DrawSolid(SKCanvas canvas, string half, Tone tone, string? engraving = null)
    {
        using var right = SKPath.ParseSvgPathData(half);
        using var left = new SKPath(right);
        left.Transform(SKMatrix.CreateScale(-1, 1));
        // Joining the halves into one shape removes the seam: outlined separately, they would show
        // a line down the axis.
        using var shape = right.Op(left, SKPathOp.Union);
        using var paint = new SKPaint { IsAntialias = true, Color = tone.Face };
        canvas.DrawPath(shape, paint);

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(shape, antialias: true);
            // Moved left and up, the copy uncovers the right and lower rim, which is shaded. The
            // next one, moved right and down, uncovers the left and upper rim, which is lit.
            DrawRim(canvas, shape, new SKPoint(-13, -4), tone.Edge.WithAlpha(110));
            DrawRim(canvas, shape, new SKPoint(9, 3), Palette.White.WithAlpha(105));
            if (engraving is not null) DrawLines(canvas, engraving, tone.Edge, OutlineWidth);
        }

        // Drawn once the clip is lifted, which would cut off the outer half of the line.
        using var outline = Pen(tone.Edge, OutlineWidth);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>Tints what a shifted copy of the shape leaves uncovered: its lit side, or its shaded one.</summary>
    private static void DrawRim(SKCanvas canvas, SKPath shape, SKPoint shift, SKColor color)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(shift);
        // The move applies to this clip alone. The caller's clip to the unmoved shape stays where
        // it was, so the colour fills only the strip between the two.
        canvas.ClipPath(shape, SKClipOperation.Difference, antialias: true);
        canvas.DrawColor(color, SKBlendMode.SrcOver);
    }

    private static void DrawLines(SKCanvas canvas, string half, SKColor color, float width)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var lines = SKPath.ParseSvgPathData(half);
        using var pen = Pen(color, width);
        canvas.DrawPath(lines, pen);
        // Open lines need no union; flipping the canvas is enough, and the restore undoes it.
        canvas.Scale(-1, 1);
        canvas.DrawPath(lines, pen);
    }

    private static SKPaint Pen(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
