using SkiaSharp;

namespace Quenza.Engine;

/// <summary>
/// Draws a box's border in window pixels as four corners, each in a square of whole pixels, and the four straight
/// sides between them, so that no pixel is drawn twice.
/// </summary>
internal static class UprightBorder
{
    /// <summary>
    /// Fills the ring that a line of <paramref name="width"/> draws with round joins along a rectangle inset by half of
    /// it, with corners of radius <paramref name="middle"/>. False, having drawn nothing, where the box is not drawn
    /// upright or its corners leave no straight side.
    /// </summary>
    public static bool TryDraw(SKCanvas canvas, SKRect rect, float width, float middle, SKPaint paint)
    {
        if (canvas.TotalMatrix is not { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 } matrix) return false;
        var half = width / 2;
        var (outer, inner) = (matrix.MapRect(rect), matrix.MapRect(SKRect.Inflate(rect, -width, -width)));
        if (inner.IsEmpty) return false;

        // The line's edges lie half its width to either side of the middle, so their corners are that much rounder
        // outside and that much sharper inside.
        var (outerX, outerY) = (matrix.ScaleX * (middle + half), matrix.ScaleY * (middle + half));
        var (innerX, innerY) = (matrix.ScaleX * Math.Max(middle - half, 0), matrix.ScaleY * Math.Max(middle - half, 0));
        var sides = new SKRect(
            MathF.Ceiling(Math.Max(outer.Left + outerX, inner.Left + innerX)),
            MathF.Ceiling(Math.Max(outer.Top + outerY, inner.Top + innerY)),
            MathF.Floor(Math.Min(outer.Right - outerX, inner.Right - innerX)),
            MathF.Floor(Math.Min(outer.Bottom - outerY, inner.Bottom - innerY)));
        if (sides.Width <= 0 || sides.Height <= 0) return false;

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ResetMatrix();
        canvas.DrawRect(new SKRect(sides.Left, outer.Top, sides.Right, inner.Top), paint);
        canvas.DrawRect(new SKRect(sides.Left, inner.Bottom, sides.Right, outer.Bottom), paint);
        canvas.DrawRect(new SKRect(outer.Left, sides.Top, inner.Left, sides.Bottom), paint);
        canvas.DrawRect(new SKRect(inner.Right, sides.Top, outer.Right, sides.Bottom), paint);

        using var ring = Ring(outer, outerX, outerY, inner, innerX, innerY);
        var (left, top) = (MathF.Floor(outer.Left), MathF.Floor(outer.Top));
        var (right, bottom) = (MathF.Ceiling(outer.Right), MathF.Ceiling(outer.Bottom));
        foreach (var corner in (ReadOnlySpan<SKRect>)
                 [
                     new(left, top, sides.Left, sides.Top), new(sides.Right, top, right, sides.Top),
                     new(left, sides.Bottom, sides.Left, bottom), new(sides.Right, sides.Bottom, right, bottom),
                 ])
        {
            canvas.Save();
            canvas.ClipRect(corner);
            canvas.DrawPath(ring, paint);
            canvas.Restore();
        }

        return true;
    }

    private static SKPath Ring(SKRect outer, float outerX, float outerY, SKRect inner, float innerX, float innerY)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        using var edge = new SKRoundRect();
        edge.SetRect(outer, outerX, outerY);
        builder.AddRoundRect(edge);
        edge.SetRect(inner, innerX, innerY);
        builder.AddRoundRect(edge);
        return builder.Detach();
    }
}
