using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Artwork that is costly to draw, so it is painted once for its size on the screen and then copied.</summary>
public abstract class CachedGraphic(string? name = null) : Graphic(name)
{
    private const float LongestSide = 4096;

    private Texture? copy;
    private (int Revision, Vector2 Extent, float Density) painted;

    /// <summary>
    /// Paints in the coordinates of <see cref="Graphic.Draw"/>, inside the rectangle and unfaded. It may run on a
    /// worker, beside other graphics' painting, while the main thread waits: it reads the graphic and changes nothing
    /// but the canvas, with paints of its own.
    /// </summary>
    protected abstract void Paint(SKCanvas canvas);

    /// <summary>
    /// Whether a large copy is painted in bands of rows on several workers at once, each band by its own call of
    /// <see cref="Paint"/>. Fills, shaders and small shapes come out as in one piece; a long slanted edge that crosses a
    /// band's seam may be smoothed a shade differently, so artwork with such edges keeps to one piece.
    /// </summary>
    protected virtual bool PaintsInBands => false;

    /// <summary>
    /// Paints the copies that these graphics lack side by side on workers, so that a screen which brings in several
    /// at once does not paint them one after another in its first frame.
    /// </summary>
    internal static void PaintAhead(IEnumerable<Graphic> graphics)
    {
        var stale = graphics.OfType<CachedGraphic>()
            .Distinct()
            .Select(graphic => (Graphic: graphic, Wanted: graphic.Wanted()))
            .Where(pair => pair.Wanted is { } wanted && (pair.Graphic.copy is null || pair.Graphic.painted != wanted))
            .ToArray();
        if (stale.Length < 2) return;

        var sheets = stale.Select(pair => pair.Graphic.Sheet(pair.Wanted!.Value)).ToArray();
        var copies = new Texture?[stale.Length];
        Parallel.For(0, stale.Length, Texture.Painters, i =>
        {
            // One that fails is painted again where it is drawn, which reports the failure in the usual way.
            try
            {
                copies[i] = stale[i].Graphic.PaintCopy(sheets[i], stale[i].Wanted!.Value);
            }
            catch (Exception)
            {
                copies[i] = null;
            }
        });

        for (var i = 0; i < stale.Length; i++)
        {
            if (copies[i] is { } painted) stale[i].Graphic.Keep(painted, stale[i].Wanted!.Value);
        }
    }

    protected override void OnDisable()
    {
        copy?.Dispose();
        copy = null;
    }

    protected sealed override void Draw(SKCanvas canvas)
    {
        if (Wanted() is not { } wanted) return;
        if (copy is null || painted != wanted) Keep(PaintCopy(Sheet(wanted), wanted), wanted);
        if (copy?.Pixels is not { } pixels) return;

        // Copying pixel for pixel is sharper and several times faster than sampling.
        var onScreen = canvas.TotalMatrix.MapRect(Rect);
        if (canvas.TotalMatrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 }
            && Math.Abs(onScreen.Width - pixels.Width) < 1 && Math.Abs(onScreen.Height - pixels.Height) < 1)
        {
            canvas.ResetMatrix();
            var corner = new SKPoint(MathF.Round(onScreen.Left), MathF.Round(onScreen.Top));
            canvas.DrawImage(pixels, corner, SKSamplingOptions.Default, Fill(SKColors.White));
        }
        else
        {
            canvas.DrawImage(pixels, Rect, Texture.Bilinear, Fill(SKColors.White));
        }
    }

    /// <summary>What the copy must have been painted for, or null while there is nothing to paint.</summary>
    private (int Revision, Vector2 Extent, float Density)? Wanted()
    {
        if (Extent is not { X: > 0, Y: > 0 }) return null;
        return (Revision, Extent, Math.Min(RestingDensity(), LongestSide / Math.Max(Extent.X, Extent.Y)));
    }

    /// <summary>Pixels per unit without any object's own scale, so that a scaling animation repaints nothing.</summary>
    private float RestingDensity() => SelfAndAncestors().Aggregate(1f, (density, node) => density * node.LayoutScale);

    private SKBitmap Sheet((int Revision, Vector2 Extent, float Density) wanted)
    {
        var size = Vector2.Round(wanted.Extent * wanted.Density);
        return Texture.Sheet((int)size.X, (int)size.Y, IsOpaque);
    }

    private Texture PaintCopy(SKBitmap sheet, (int Revision, Vector2 Extent, float Density) wanted)
    {
        return Texture.PaintOn(sheet, PaintScaled, PaintsInBands);

        void PaintScaled(SKCanvas canvas)
        {
            canvas.Translate(sheet.Width / 2f, sheet.Height / 2f);
            canvas.Scale(sheet.Width / wanted.Extent.X, sheet.Height / wanted.Extent.Y);
            Paint(canvas);
        }
    }

    private void Keep(Texture painted, (int Revision, Vector2 Extent, float Density) wanted)
    {
        copy?.Dispose();
        copy = painted;
        this.painted = wanted;
    }
}
