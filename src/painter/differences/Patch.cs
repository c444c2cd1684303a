using System.Runtime.InteropServices;
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>The pixels that one change alters, found by drawing its surroundings without it and with it.</summary>
internal sealed class Patch
{
    private const int Noticeable = 20;
    private const int Clear = 44;

    private readonly List<(int Index, SKColor Colour)> pixels = [];

    public Patch(Scene scene, Change change)
    {
        var area = scene.PixelsOf(SKRect.Union(change.Before.Reach, change.After.Reach));
        using var before = scene.Render(area);
        using var after = scene.Render(area, change);
        var old = PixelsOf(before);
        var changed = PixelsOf(after);
        var noticeable = new List<SKPoint>();
        for (var i = 0; i < old.Length; i++)
        {
            var (a, b) = (old[i], changed[i]);
            if (a == b) continue;
            var (x, y) = (area.Left + i % area.Width, area.Top + i / area.Width);
            pixels.Add((y * Scene.Width + x, b));

            var (red, green, blue) = (a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue);
            if (Math.Max(Math.Abs(red), Math.Max(Math.Abs(green), Math.Abs(blue))) > Noticeable)
                noticeable.Add(new(x + 0.5f, y + 0.5f));

            // Red and green count only by their sum, as they do for a colour-blind eye.
            if (Math.Max(Math.Abs(red + green) / 2, Math.Abs(blue)) > Clear) ClearPixels++;
        }

        if (noticeable.Count > 0) Outline = new Outline(noticeable);
    }

    /// <summary>How many pixels differ clearly, for any eye.</summary>
    public int ClearPixels { get; }

    /// <summary>Null when nothing of the change shows.</summary>
    public Outline? Outline { get; }

    public void ApplyTo(SKBitmap picture)
    {
        var target = PixelsOf(picture);
        foreach (var (index, colour) in pixels)
            target[index] = colour;
    }

    private static Span<SKColor> PixelsOf(SKBitmap bitmap) => MemoryMarshal.Cast<byte, SKColor>(bitmap.GetPixelSpan());
}
