using SkiaSharp;

namespace SecondLook.Painter;

internal static class Jpeg
{
    private const int MaxBytes = 150_000;
    private const int BestQuality = 88;
    private const int QualityStep = 4;

    /// <summary>Encodes pictures at one quality, so that where their pixels agree their files do too.</summary>
    public static byte[][] Encode(params SKBitmap[] pictures)
    {
        for (var quality = BestQuality; ; quality -= QualityStep)
        {
            var files = pictures.Select(picture => Encode(picture, quality)).ToArray();
            if (files.All(file => file.Length <= MaxBytes)) return files;
        }
    }

    private static byte[] Encode(SKBitmap picture, int quality)
    {
        // Colour is kept at full resolution: players zoom in on small, saturated things.
        var options = new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample444, default);
        using var pixels = picture.PeekPixels();
        using var data = pixels.Encode(options) ?? throw new InvalidOperationException("JPEG encoding failed.");
        return data.ToArray();
    }
}
