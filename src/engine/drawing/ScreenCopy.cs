using SkiaSharp;

namespace Quenza.Engine;

/// <summary>
/// The pixels that a graphic drew, unfaded, at one place on the screen, kept while it is drawn there again: a graphic
/// that only fades is then copied rather than sampled again. A copy equals the fresh draw of one shape, to the
/// rounding of its colours, since both cover the same pixels, each as much.
/// </summary>
internal sealed class ScreenCopy : IDisposable
{
    private readonly Lock gate = new();
    private SKImage? copy;
    private Look kept;
    private Look? lastSeen;
    private long lastSeenInFrame = -1;

    /// <summary>
    /// Draws the copy, painting it first with <paramref name="paint"/> if the graphic lay so in an earlier frame too,
    /// and returns true; false if the graphic is to be drawn afresh, as when it moves or turns.
    /// </summary>
    /// <param name="look">Whatever the graphic's pixels depend on, besides its place and its bounds.</param>
    /// <param name="bounds">All that <paramref name="paint"/> touches, in the canvas's coordinates.</param>
    /// <param name="fade">The paint that fades the copy as the graphic is faded.</param>
    public bool TryDraw(SKCanvas canvas, object look, SKRect bounds, SKPaint fade, Action<SKCanvas> paint)
    {
        var matrix = canvas.TotalMatrix;
        var wanted = new Look(look, bounds, matrix);
        if (Kept(wanted, paint) is not { } kept) return false;

        var place = Place(wanted);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(kept, new SKPoint(place.Left, place.Top), SKSamplingOptions.Default, fade);
        canvas.Restore();
        return true;
    }

    public void Dispose()
    {
        lock (gate)
        {
            copy?.Dispose();
            copy = null;
        }
    }

    /// <summary>
    /// The copy for a look, painted now if the graphic lay so in an earlier frame; null while it is to be drawn afresh.
    /// Bands of one frame ask at once, for the same look.
    /// </summary>
    private SKImage? Kept(Look wanted, Action<SKCanvas> paint)
    {
        lock (gate)
        {
            if (wanted.Matrix is not { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0 })
            {
                Drop();
                return null;
            }

            if (copy is null || kept != wanted)
            {
                var seenBefore = lastSeen == wanted && lastSeenInFrame < GameTime.FrameCount;
                if (lastSeen != wanted) (lastSeen, lastSeenInFrame) = (wanted, GameTime.FrameCount);
                Drop();
                if (!seenBefore) return null;
                (copy, kept) = (Paint(wanted, paint), wanted);
            }

            return copy;
        }
    }

    private void Drop()
    {
        copy?.Dispose();
        copy = null;
    }

    /// <summary>The whole pixels that a look touches.</summary>
    private static SKRectI Place(Look look) => SKRectI.Ceiling(look.Matrix.MapRect(look.Bounds), outwards: true);

    /// <summary>
    /// Paints a copy in bands, side by side, while the bands of the frame that asked for it wait: a graphic copied
    /// this way is large, and each band would sample what it covers afresh otherwise.
    /// </summary>
    private static SKImage Paint(Look look, Action<SKCanvas> paint)
    {
        var place = Place(look);
        var sheet = Texture.Sheet(place.Width, place.Height, opaque: false);
        return Texture.PaintImage(
            sheet,
            canvas =>
            {
                // The same matrix, moved by whole pixels, covers the same parts of each pixel.
                canvas.Translate(-place.Left, -place.Top);
                canvas.Concat(look.Matrix);
                paint(canvas);
            },
            inBands: true);
    }

    private readonly record struct Look(object What, SKRect Bounds, SKMatrix Matrix);
}
