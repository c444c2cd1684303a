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

    /// <inheritdoc cref="Renderer.Draw(SKSurface, bool)"/>
    public SKRectI[] Draw(bool whole) => Renderer.Draw(Surface, whole);

    public void Dispose()
    {
        Surface.Dispose();
        Bitmap.Dispose();
    }
}
