/*
 * Judges a puzzle by its decoded JPEG bytes, so marks left by compression count too. Holds visits
 * each pixel, skips those whose neighbourhood is identical, blurs the rest and credits each
 * visible change to an outline. It fails at once on a stray change and otherwise needs enough
 * visible pixels in every outline.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Checks the encoded pictures: every outline holds a visible change, and nothing else differs.</summary>
internal static class Fairness
{
    // The rule is 80 pixels that differ by more than 32 after a 3 × 3 blur, and none outside. These figures leave
    // room on both sides for decoders and blurs that round differently.
    private const int MinPixels = 100;
    private const int Visible = 36;
    /// <summary>
    /// Differences from 25 to 36 are a middle band: they fail outside the outlines but earn nothing
    /// inside.
    /// </summary>
    private const int Invisible = 24;

    private const int BytesPerPixel = 4;
    /// <summary>
    /// Assumes rows without padding and pictures of exactly the scene's size.
    /// </summary>
    private const int Stride = Scene.Width * BytesPerPixel;

    public static bool Holds(Puzzle puzzle)
    {
        using var first = SKBitmap.Decode(puzzle.First);
        using var second = SKBitmap.Decode(puzzle.Second);
        ReadOnlySpan<byte> a = first.GetPixelSpan(), b = second.GetPixelSpan();
        var outlines = puzzle.Differences.Select(difference => difference.Outline.Figure).ToList();
        var visible = new int[outlines.Count];
        for (var y = 0; y < Scene.Height; y++)
        {
            for (var x = 0; x < Scene.Width; x++)
            {
                // A cheap test first: with equal bytes all around, the blurred difference would be
                // zero.
                if (!DiffersNear(a, b, x, y)) continue;
                var difference = BlurredDifference(a, b, x, y);
                if (difference <= Invisible) continue;
                var owner = OwnerOf(outlines, x, y);
                if (owner < 0) return false;
                if (difference > Visible) visible[owner]++;
            }
        }

        return visible.All(count => count >= MinPixels);
    }

    /// <summary>
    /// Tests the pixel's centre. Where outlines overlap, the first in the list gets the pixel; -1
    /// means none.
    /// </summary>
    private static int OwnerOf(List<Figure> outlines, int x, int y) =>
        outlines.FindIndex(outline => outline.Contains(x + 0.5f, y + 0.5f));

    private static bool DiffersNear(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int x, int y)
    {
        var (left, right) = (Math.Max(x - 1, 0) * BytesPerPixel, Math.Min(x + 2, Scene.Width) * BytesPerPixel);
        for (var row = Math.Max(y - 1, 0); row < Math.Min(y + 2, Scene.Height); row++)
        {
            var run = (row * Stride + left)..(row * Stride + right);
            if (!a[run].SequenceEqual(b[run])) return true;
        }

        return false;
    }

    private static int BlurredDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int x, int y)
    {
        var largest = 0;
        for (var channel = 0; channel < 3; channel++)
        {
            var sum = 0;
            for (var i = 0; i < 9; i++)
            {
                var at = Math.Clamp(y + i / 3 - 1, 0, Scene.Height - 1) * Stride
                    + Math.Clamp(x + i % 3 - 1, 0, Scene.Width - 1) * BytesPerPixel + channel;
                // Signed differences are summed, so opposite ones cancel out. At the borders,
                // clamping repeats the edge pixels.
                sum += a[at] - b[at];
            }

            // Whole-number division rounds down: a sum of 332 gives 36, which is not yet visible,
            // and 333 gives 37.
            largest = Math.Max(largest, Math.Abs(sum) / 9);
        }

        return largest;
    }
}
