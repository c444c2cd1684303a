using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A picture in memory. Any thread may decode, scale or encode it; the main one destroys it.</summary>
public sealed class Texture : IDisposable
{
    private const int LongestSide = 4096;

    /// <summary>Below about this many pixels, a band costs more to hand to a worker than it saves.</summary>
    private const int PixelsInBand = 128 * 1024;
    private const int RowsInBand = 64;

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
    public static Texture Paint(int width, int height, Action<SKCanvas> draw, bool opaque = false)
    {
        using var bitmap = new SKBitmap(Format(width, height, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(opaque ? SKColors.Black : SKColors.Transparent);
            draw(canvas);
        }

        return Adopt(bitmap);
    }

    /// <summary>
    /// Makes a texture as <see cref="Paint"/> does, but a large one in bands of rows on several workers at once:
    /// <paramref name="draw"/> runs once for each band, each time on a canvas that only takes the band's pixels.
    /// </summary>
    public static Texture PaintInBands(int width, int height, Action<SKCanvas> draw, bool opaque = false)
    {
        var bands = Math.Min(Math.Min(Environment.ProcessorCount, height / RowsInBand), width * height / PixelsInBand);
        if (bands < 2) return Paint(width, height, draw, opaque);

        using var bitmap = new SKBitmap(Format(width, height, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        Parallel.For(0, bands, band =>
        {
            // Every band keeps the whole sheet's coordinates; only what it may touch differs.
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(new SKRect(0, height * band / bands, width, height * (band + 1) / bands));
            canvas.Clear(opaque ? SKColors.Black : SKColors.Transparent);
            draw(canvas);
        });

        return Adopt(bitmap);
    }

    public Texture Scaled(int width, int height)
    {
        // Mipmaps, or a small copy would be made of a few stray pixels of the large one.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var opaque = LivePixels.AlphaType == SKAlphaType.Opaque;
        var whole = SKRect.Create(width, height);
        return Paint(width, height, canvas => canvas.DrawImage(LivePixels, whole, sampling), opaque);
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
