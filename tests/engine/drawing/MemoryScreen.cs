using SkiaSharp;

namespace Quenza.Engine.Tests;

/// <summary>A screen in memory that the renderer draws on as it draws on a window's.</summary>
internal sealed class MemoryScreen : IDisposable
{
    public MemoryScreen(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        Surface = SurfaceOn(Bitmap);
    }

    public SKBitmap Bitmap { get; }

    public SKSurface Surface { get; }

    /// <summary>A surface that draws on the bitmap's own pixels, as a window's surface does.</summary>
    public static SKSurface SurfaceOn(SKBitmap bitmap) =>
        SKSurface.Create(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);

    /// <summary>The scene as it is now, drawn in one piece.</summary>
    public static SKBitmap Capture()
    {
        using var all = Screen.Capture();
        var bitmap = new SKBitmap(new SKImageInfo(all.Width, all.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var sheet = new SKCanvas(bitmap);
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        all.Draw(sheet, SKRect.Create(all.Width, all.Height), copy);
        return bitmap;
    }

    /// <inheritdoc cref="Renderer.Draw(SKSurface, bool)"/>
    public SKRectI[] Draw(bool whole) => Renderer.Draw(Surface, whole);

    public void Dispose()
    {
        Surface.Dispose();
        Bitmap.Dispose();
    }
}
