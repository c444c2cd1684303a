using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Artwork that is costly to draw, so it is painted once for its size on the screen and then copied.</summary>
public abstract class CachedGraphic(string? name = null) : Graphic(name)
{
    private const float LongestSide = 4096;

    private readonly Lock gate = new();
    private Texture? copy;
    private Look painted;

    /// <summary>
    /// Paints in the coordinates of <see cref="Graphic.Draw"/>, inside <see cref="Graphic.DrawBounds"/> and unfaded.
    /// It may run on a worker, beside other graphics' painting, while the main thread waits: it reads the graphic and
    /// changes nothing but the canvas, with paints of its own.
    /// </summary>
    protected abstract void Paint(SKCanvas canvas);

    /// <summary>
    /// Whether a large copy is painted in bands of rows on several workers at once, each band by its own call of
    /// <see cref="Paint"/>. Fills, shaders and small shapes come out as in one piece; a long slanted edge that crosses a
    /// band's seam may be smoothed a shade differently, so artwork with such edges keeps to one piece.
    /// </summary>
    protected virtual bool PaintsInBands => false;

    /// <summary>
    /// Whether the copy is painted turned as the graphic lies on the screen, so that artwork which lies askew is copied
    /// pixel for pixel rather than sampled at a slant, which costs several times more. Artwork that keeps turning
    /// would be painted again for every frame.
    /// </summary>
    protected virtual bool PaintsTurned => false;

    /// <summary>
    /// Paints the copies that these graphics lack side by side on workers, before a frame draws them: a screen which
    /// brings in several at once does not paint them one after another, and no band of the frame waits while another
    /// paints one.
    /// </summary>
    internal static void PaintAhead(IEnumerable<Graphic> graphics) => PaintSideBySide(Stale(graphics));

    /// <summary>
    /// Paints, side by side, the copies that these graphics lack, in their order, up to about
    /// <paramref name="mostPixels"/> in all, and at least one; returns whether none is left to paint.
    /// </summary>
    internal static bool PaintAhead(IEnumerable<Graphic> graphics, long mostPixels)
    {
        var stale = Stale(graphics);
        var (count, pixels) = (0, 0L);
        while (count < stale.Length && (count == 0 || pixels + stale[count].Pixels <= mostPixels))
            pixels += stale[count++].Pixels;

        PaintSideBySide(stale[..count]);
        return count == stale.Length;
    }

    private static StaleCopy[] Stale(IEnumerable<Graphic> graphics) =>
    [
        .. graphics.OfType<CachedGraphic>()
            .Distinct()
            .Select(graphic => (Graphic: graphic, Wanted: graphic.Wanted()))
            .Where(pair => pair.Wanted is { } wanted && (pair.Graphic.copy is null || pair.Graphic.painted != wanted))
            .Select(pair => new StaleCopy(pair.Graphic, pair.Wanted!.Value, pair.Graphic.SheetSize(pair.Wanted!.Value))),
    ];

    private static void PaintSideBySide(StaleCopy[] stale)
    {
        if (stale.Length == 0) return;
        var sheets = stale.Select(item => item.Graphic.Sheet(item.Wanted)).ToArray();
        var copies = new Texture?[stale.Length];
        Parallel.For(0, stale.Length, Texture.Painters, i =>
        {
            // One that fails is painted again where it is drawn, which reports the failure in the usual way.
            try
            {
                copies[i] = stale[i].Graphic.PaintCopy(sheets[i], stale[i].Wanted);
            }
            catch (Exception)
            {
                copies[i] = null;
            }
        });

        for (var i = 0; i < stale.Length; i++)
        {
            if (copies[i] is { } painted) stale[i].Graphic.Keep(painted, stale[i].Wanted);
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
        SKImage? pixels;

        // Bands of one frame may draw the graphic at once; the first paints what is missing, which is the same for all.
        lock (gate)
        {
            if (copy is null || painted != wanted) Keep(PaintCopy(Sheet(wanted), wanted), wanted);
            pixels = copy?.Pixels;
        }

        if (pixels is null) return;

        var sheet = new SKSizeI(pixels.Width, pixels.Height);
        Placement(wanted, sheet).TryInvert(out var fromSheet);
        var onScreen = canvas.TotalMatrix.PreConcat(fromSheet);
        if (!IsUpright(onScreen, sheet))
        {
            canvas.Concat(fromSheet);
            canvas.DrawImage(pixels, SKRect.Create(sheet), Texture.Bilinear, Fill(SKColors.White));
            return;
        }

        // Copying pixel for pixel is sharper and several times faster than sampling, which in turn is several times
        // faster upright than at the slightest slant.
        canvas.ResetMatrix();
        var placed = onScreen.MapRect(SKRect.Create(sheet));
        if (Math.Abs(placed.Width - sheet.Width) < 1 && Math.Abs(placed.Height - sheet.Height) < 1)
        {
            var corner = new SKPoint(MathF.Round(placed.Left), MathF.Round(placed.Top));
            canvas.DrawImage(pixels, corner, SKSamplingOptions.Default, Fill(SKColors.White));
        }
        else
        {
            canvas.DrawImage(pixels, placed, Texture.Bilinear, Fill(SKColors.White));
        }
    }

    /// <summary>Whether a sheet lies on the screen unturned and unmirrored, to a pixel at its far corners.</summary>
    private static bool IsUpright(SKMatrix onScreen, SKSizeI sheet) =>
        onScreen is { ScaleX: > 0, ScaleY: > 0, Persp0: 0, Persp1: 0 }
        && Math.Abs(onScreen.SkewX) * sheet.Height < 1 && Math.Abs(onScreen.SkewY) * sheet.Width < 1;

    /// <summary>What the copy must have been painted for, or null while there is nothing to paint.</summary>
    private Look? Wanted()
    {
        if (Extent is not { X: > 0, Y: > 0 }) return null;
        var density = Math.Min(RestingDensity(), LongestSide / Math.Max(Extent.X, Extent.Y));
        return new(Revision, Extent, density, PaintsTurned ? ScreenTurn() : 0);
    }

    /// <summary>Pixels per unit without any object's own scale, so that a scaling animation repaints nothing.</summary>
    private float RestingDensity() => SelfAndAncestors().Aggregate(1f, (density, node) => density * node.LayoutScale);

    /// <summary>Degrees clockwise on the screen, to a hundredth.</summary>
    private float ScreenTurn()
    {
        var matrix = ScreenMatrix;
        return MathF.Round(float.RadiansToDegrees(MathF.Atan2(matrix.M12, matrix.M11)), 2);
    }

    /// <summary>The size of the sheet that a copy takes.</summary>
    private SKSizeI SheetSize(Look look)
    {
        var bounds = Linear(look).MapRect(DrawBounds);
        return look.Turn == 0
            ? new((int)MathF.Round(bounds.Width), (int)MathF.Round(bounds.Height))
            : new((int)MathF.Ceiling(bounds.Width), (int)MathF.Ceiling(bounds.Height));
    }

    private static SKMatrix Linear(Look look) =>
        SKMatrix.CreateRotationDegrees(look.Turn).PreConcat(SKMatrix.CreateScale(look.Density, look.Density));

    /// <summary>Where the drawing's coordinates lie on a copy's sheet.</summary>
    private SKMatrix Placement(Look look, SKSizeI sheet)
    {
        var bounds = DrawBounds;

        // Upright, the artwork is stretched a little to fill the whole pixels of the sheet.
        var linear = look.Turn == 0
            ? SKMatrix.CreateScale(sheet.Width / bounds.Width, sheet.Height / bounds.Height)
            : Linear(look);
        var centre = linear.MapPoint(bounds.MidX, bounds.MidY);
        return SKMatrix.CreateTranslation(sheet.Width / 2f - centre.X, sheet.Height / 2f - centre.Y).PreConcat(linear);
    }

    private SKBitmap Sheet(Look look)
    {
        var size = SheetSize(look);

        // A turned copy's corners show what lies below.
        return Texture.Sheet(size.Width, size.Height, IsOpaque && look.Turn == 0);
    }

    private Texture PaintCopy(SKBitmap sheet, Look look)
    {
        var placement = Placement(look, new(sheet.Width, sheet.Height));
        return Texture.PaintOn(
            sheet,
            canvas =>
            {
                canvas.Concat(placement);
                Paint(canvas);
            },
            PaintsInBands);
    }

    private void Keep(Texture painted, Look wanted)
    {
        copy?.Dispose();
        copy = painted;
        this.painted = wanted;
    }

    /// <summary>What a copy is painted for: the artwork's revision, its size, pixels per unit and turn.</summary>
    private readonly record struct Look(int Revision, Vector2 Extent, float Density, float Turn);

    private readonly record struct StaleCopy(CachedGraphic Graphic, Look Wanted, SKSizeI Sheet)
    {
        public long Pixels => (long)Sheet.Width * Sheet.Height;
    }
}
