/*
 * Lets a subclass give only a size and a drawing, and learns the rest by looking at the result. On
 * first need, Measure draws the art once onto a tiny bitmap and keeps its hue, colour strength,
 * asymmetry and blurred silhouette. Draw must therefore not ask for any of these itself, or the
 * lazy value would re-enter itself and throw.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>What a thing looks like. It is drawn upwards from the middle of its base, which is the origin.</summary>
internal abstract class Art
{
    private const int ProbeSize = 40;
    private const int ProbeBorder = 4;
    private const int Opaque = 128;
    private const int MinChroma = 50;
    private const float MinAsymmetry = 0.26f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly Lazy<Traits> traits;

    protected Art() => traits = new(Measure);

    /// <summary>
    /// Neither side may be zero, since Measure divides by both.
    /// </summary>
    public abstract SKSize Size { get; }

    /// <summary>Whether it has one main colour and is still believable in another.</summary>
    public bool Dyeable => TakesDye && traits.Value.Chroma >= MinChroma;

    /// <summary>Whether its mirror image has a clearly different silhouette.</summary>
    public bool Lopsided => traits.Value.Lopsided;

    public float Hue => traits.Value.Hue;

    protected abstract bool TakesDye { get; }

    public abstract void Draw(SKCanvas canvas);

    /// <summary>Draws the blurred silhouette. Enlarging a tiny mask is far cheaper than a blur filter.</summary>
    public void DrawShadow(SKCanvas canvas, float strength)
    {
        using var paint = new SKPaint { Color = Colour.Shade.Alpha(strength).Value };
        var box = new SKRect(-Size.Width / 2, -Size.Height, Size.Width / 2, 0);
        // The probe's margin as a share of the art: 4 / 32 = 0.125 on each side, so the silhouette
        // lies exactly over the art and the blur has room outside it.
        const float border = (float)ProbeBorder / (ProbeSize - 2 * ProbeBorder);
        box.Inflate(Size.Width * border, Size.Height * border);
        canvas.DrawImage(traits.Value.Silhouette, box, Smooth, paint);
    }

    private Traits Measure()
    {
        using var probe = new SKBitmap(ProbeSize, ProbeSize);
        using var canvas = new SKCanvas(probe);
        const float inner = ProbeSize - 2 * ProbeBorder;
        canvas.Clear();
        canvas.Translate(ProbeSize / 2f, ProbeSize - ProbeBorder);
        canvas.Scale(inner / Size.Width, inner / Size.Height);
        Draw(canvas);

        var pixels = probe.Pixels;
        // At least one pixel must be more than half opaque, or the averages below throw.
        var ink = Enumerable.Range(0, pixels.Length).Where(i => pixels[i].Alpha > Opaque).ToList();
        // Looks up the pixel mirrored within the same row: in column 3, i - 6 + 39 leads to column
        // 36.
        var unmatched = ink.Count(i => pixels[i - 2 * (i % ProbeSize) + ProbeSize - 1].Alpha <= Opaque);
        var average = new SKColor(
            (byte)ink.Average(i => pixels[i].Red),
            (byte)ink.Average(i => pixels[i].Green),
            (byte)ink.Average(i => pixels[i].Blue));
        // Chroma is the spread of the average colour: (200, 120, 100) gives 100, while greys, or
        // many colours that cancel out, stay near 0.
        byte[] channels = [average.Red, average.Green, average.Blue];
        return new(Blurred(probe), unmatched > ink.Count * MinAsymmetry, average.Hue, channels.Max() - channels.Min());
    }

    private static SKImage Blurred(SKBitmap probe)
    {
        using var surface = SKSurface.Create(new SKImageInfo(ProbeSize, ProbeSize, SKColorType.Alpha8));
        using var blur = SKImageFilter.CreateBlur(1, 1);
        using var paint = new SKPaint { ImageFilter = blur };
        using var image = SKImage.FromBitmap(probe);
        surface.Canvas.DrawImage(image, 0, 0, Smooth, paint);
        return surface.Snapshot();
    }

    private sealed record Traits(SKImage Silhouette, bool Lopsided, float Hue, int Chroma);
}
