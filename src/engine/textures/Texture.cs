using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A picture in memory. Any thread may decode, scale or encode it; the main one destroys it.</summary>
public sealed class Texture : IDisposable
{
    private const int LongestSide = 4096;

    /// <summary>Below about this many pixels, a band costs more to hand to a worker than it saves.</summary>
    private const int PixelsInBand = 128 * 1024;
    private const int RowsInBand = 64;

    /// <summary>
    /// How many workers paint at once. Each thread that paints keeps memory of its own for later, and a few already
    /// take most of the time off a frame.
    /// </summary>
    internal static ParallelOptions Painters { get; } = new() { MaxDegreeOfParallelism = 4 };

    private Texture(SKImage image) => (Pixels, Width, Height) = (image, image.Width, image.Height);

    public int Width { get; }

    public int Height { get; }

    public bool IsDestroyed => Pixels is null;

    internal static SKSamplingOptions Bilinear { get; } = new(SKFilterMode.Linear);

    internal SKImage? Pixels { get; private set; }

    private SKImage LivePixels => Pixels ?? throw new ObjectDisposedException(nameof(Texture));

    /// <summary>Decodes a JPEG or PNG file; null when it is anything else, incomplete or too large.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty) return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Jpeg or SKEncodedImageFormat.Png }) return null;
        if (codec.Info.Width > LongestSide || codec.Info.Height > LongestSide) return null;

        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = new SKBitmap(Format(codec.Info.Width, codec.Info.Height, alpha));
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success ? Adopt(bitmap) : null;
    }

    /// <summary>Makes a texture by drawing on a transparent sheet, or on a black one if it is to be opaque.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> draw, bool opaque = false) =>
        PaintOn(Sheet(width, height, opaque), draw);

    /// <summary>
    /// A sheet for <see cref="PaintOn"/>. Its memory comes from the thread that asks, which may keep it for later
    /// sheets: the main thread's, rather than each worker holding on to some of its own.
    /// </summary>
    internal static SKBitmap Sheet(int width, int height, bool opaque) =>
        new(Format(width, height, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));

    /// <summary>
    /// Makes a texture by drawing on a sheet, which it takes over. In bands, a large sheet is painted in bands of rows
    /// on several workers at once: <paramref name="draw"/> runs once for each band, on a canvas that only takes the
    /// band's pixels.
    /// </summary>
    internal static Texture PaintOn(SKBitmap sheet, Action<SKCanvas> draw, bool inBands = false) =>
        new(PaintImage(sheet, draw, inBands));

    /// <inheritdoc cref="PaintOn"/>
    /// <returns>The painted pixels, for a caller that keeps them itself.</returns>
    internal static SKImage PaintImage(SKBitmap sheet, Action<SKCanvas> draw, bool inBands)
    {
        using var bitmap = sheet;
        var (width, height) = (bitmap.Width, bitmap.Height);
        var bands = inBands
            ? Math.Min(Math.Min(Painters.MaxDegreeOfParallelism, height / RowsInBand), width * height / PixelsInBand)
            : 1;
        if (bands < 2) PaintBand(SKRect.Create(width, height));
        else Parallel.For(0, bands, Painters, band => PaintBand(Band(band)));

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);

        SKRect Band(int band) => new(0, height * band / bands, width, height * (band + 1) / bands);

        // Every band keeps the whole sheet's coordinates; only what it may touch differs.
        void PaintBand(SKRect band)
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(band);
            canvas.Clear(bitmap.AlphaType == SKAlphaType.Opaque ? SKColors.Black : SKColors.Transparent);
            draw(canvas);
        }
    }

    public Texture Scaled(int width, int height)
    {
        // Mipmaps, or a small copy would be made of a few stray pixels of the large one.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var opaque = LivePixels.AlphaType == SKAlphaType.Opaque;
        var whole = SKRect.Create(width, height);
        return Paint(width, height, canvas => canvas.DrawImage(LivePixels, whole, sampling), opaque);
    }

    /// <summary>Draws the texture stretched over a rectangle, unless it has been destroyed.</summary>
    public void Draw(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        if (Pixels is { } pixels) canvas.DrawImage(pixels, rect, Bilinear, paint);
    }

    public byte[] EncodePng()
    {
        using var data = LivePixels.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Frees the pixels. Whatever still shows the texture draws nothing from now on.</summary>
    public void Dispose()
    {
        Pixels?.Dispose();
        Pixels = null;
        if (MainThread.IsCurrent) Scenes.MarkChanged();
    }

    // The CPU renderer is several times slower with any other order of channels.
    private static SKImageInfo Format(int width, int height, SKAlphaType alpha) =>
        new(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Bgra8888, alpha);

    private static Texture Adopt(SKBitmap bitmap)
    {
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap));
    }
}
