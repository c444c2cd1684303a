using System.Diagnostics;
using SecondLook.Painter;
using SkiaSharp;

namespace SecondLook.Bench;

/// <summary>
/// The least that a zooming frame must do: draw a level's two pictures, scaled as the game scales them, into a
/// window-sized surface of the layout that the CPU renderer uses. Nothing else is drawn and nothing is shown.
/// </summary>
internal static class BareDraw
{
    private const int WarmUpFrames = 20;
    private const int Frames = 300;
    private const float MostZoom = 2;
    private const int FrameRate = 60;

    private static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear);

    /// <param name="views">Where the window shows the two pictures.</param>
    public static double MedianMilliseconds(int level, SKSizeI window, IReadOnlyList<SKRect> views)
    {
        var pictures = Studio.Paint(Series.Levels, level)
            .Where(file => file.Name.EndsWith(".jpg", StringComparison.Ordinal))
            .Select(file => Decode(file.Bytes))
            .ToArray();
        using var surface = SKSurface.Create(new SKImageInfo(window.Width, window.Height, SKColorType.Bgra8888));
        using var paint = new SKPaint { IsAntialias = false };

        // Paced like the game's frames, so that both find the processor and its caches in the same state.
        var times = new List<double>();
        var due = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            due += Stopwatch.Frequency / FrameRate;
            var rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
            var zoom = 1 + (MostZoom - 1) * (frame % 50) / 49f;
            var started = Stopwatch.GetTimestamp();
            foreach (var (view, picture) in views.Zip(pictures)) Draw(surface.Canvas, picture, view, zoom, paint);
            surface.Flush();
            if (frame >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        foreach (var picture in pictures) picture.Dispose();
        return times.Median();
    }

    private static void Draw(SKCanvas canvas, SKImage picture, SKRect view, float zoom, SKPaint paint)
    {
        var depth = canvas.Save();
        canvas.ClipRect(view);
        canvas.Translate(view.MidX, view.MidY);
        canvas.Scale(view.Width / picture.Width * zoom);
        canvas.Translate(-picture.Width / 2f, -picture.Height / 2f);
        canvas.DrawImage(picture, SKRect.Create(picture.Width, picture.Height), Bilinear, paint);
        canvas.RestoreToCount(depth);
    }

    /// <summary>Decodes as the game does, into the channel order that it draws fastest.</summary>
    private static SKImage Decode(byte[] jpeg)
    {
        using var codec = SKCodec.Create(new MemoryStream(jpeg));
        using var bitmap = new SKBitmap(new SKImageInfo(
            codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
