using Quenza.Engine;
using SkiaSharp;

namespace Quenza.Testing;

public partial class TestEngine
{
    private FrameCheck? frameCheck;

    /// <summary>
    /// From now on, draws each frame that has changed as a window does, only where the scene changed, on a screen in
    /// memory that keeps the frame before, and compares it with a draw of the whole scene as it stands then. A frame
    /// is off where four pixels in a square differ by more than <paramref name="shade"/> in a channel.
    /// </summary>
    public void CheckEveryFrame(int shade = 32) => Run(() => frameCheck = new FrameCheck(shade));

    /// <summary>The frames that showed something else than a draw of the whole scene, one line each.</summary>
    public IReadOnlyList<string> FramesOff => Read(() => frameCheck?.Off.ToArray() ?? []);

    /// <summary>How many frames drew something, and were compared.</summary>
    public int FramesChecked => Read(() => frameCheck?.Checked ?? 0);

    /// <summary>What is being done, for the lines of <see cref="FramesOff"/>.</summary>
    public void Doing(string what) => Run(() =>
    {
        if (frameCheck is not null) frameCheck.Doing = what;
    });

    private void CheckFrame() => frameCheck?.Check();

    private sealed class FrameCheck(int shade)
    {
        private const int MostReported = 20;

        private SKBitmap? bitmap;
        private SKSurface? surface;
        private int frame;

        public List<string> Off { get; } = [];

        public int Checked { get; private set; }

        public string Doing { get; set; } = "";

        public void Check()
        {
            frame++;
            var size = Screen.Size;
            var whole = bitmap is null || bitmap.Width != (int)size.X || bitmap.Height != (int)size.Y;
            if (whole)
            {
                surface?.Dispose();
                bitmap?.Dispose();
                var info = new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Bgra8888, SKAlphaType.Premul);
                bitmap = new SKBitmap(info);
                surface = SKSurface.Create(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
            }
            else if (!Renderer.NeedsRedraw)
            {
                return;
            }

            var areas = Renderer.Draw(surface!, whole);
            Checked++;
            using var all = Screen.Capture();
            using var expected = new SKBitmap(bitmap!.Info);
            using (var sheet = new SKCanvas(expected))
            using (var copy = new SKPaint { BlendMode = SKBlendMode.Src })
            {
                all.Draw(sheet, SKRect.Create(all.Width, all.Height), copy);
            }

            Compare(bitmap.GetPixelSpan(), expected.GetPixelSpan(), areas);
        }

        /// <summary>
        /// Finds the pixels that differ in a square of two by two: where a band's seam cuts a smoothed edge, the edge's
        /// pixels may take another shade, but they lie in a line one pixel wide, while a shape that is left out, drawn
        /// twice or drawn at another size differs in blots.
        /// </summary>
        private void Compare(ReadOnlySpan<byte> shown, ReadOnlySpan<byte> expected, SKRectI[] areas)
        {
            var (width, height) = (bitmap!.Width, bitmap.Height);
            var (above, below) = (new int[width], new int[width]);
            var (blots, worst, aboveDiffers) = (0, 0, false);
            var where = SKRectI.Empty;
            for (var y = 0; y < height; y++)
            {
                var row = shown.Slice(y * width * 4, width * 4);
                var whole = expected.Slice(y * width * 4, width * 4);
                var differs = !row.SequenceEqual(whole);
                if (differs)
                {
                    for (var x = 0; x < width; x++)
                    {
                        below[x] = 0;
                        for (var channel = 4 * x; channel < 4 * x + 4; channel++)
                            below[x] = Math.Max(below[x], Math.Abs(row[channel] - whole[channel]));
                    }
                }

                for (var x = 0; differs && aboveDiffers && x + 1 < width; x++)
                {
                    var least = Math.Min(Math.Min(above[x], above[x + 1]), Math.Min(below[x], below[x + 1]));
                    if (least <= shade) continue;
                    var most = Math.Max(Math.Max(above[x], above[x + 1]), Math.Max(below[x], below[x + 1]));
                    (blots, worst) = (blots + 1, Math.Max(worst, most));
                    var blot = new SKRectI(x, y - 1, x + 2, y + 1);
                    where = where.IsEmpty ? blot : SKRectI.Union(where, blot);
                }

                (above, below, aboveDiffers) = (below, above, differs);
            }

            if (blots == 0 || Off.Count >= MostReported) return;
            var drawn = string.Join(" ", areas.Select(area => $"{area.Left},{area.Top} {area.Width}×{area.Height}"));
            Off.Add($"Frame {frame} ({Doing}): {blots} blots off by up to {worst}, in {where.Left},{where.Top} "
                + $"{where.Width}×{where.Height}; drawn: {drawn}; there: {string.Join(", ", NamesIn(where))}");
        }

        private static IEnumerable<string> NamesIn(SKRectI area) => SceneInspector.Shown()
            .OfType<Graphic>()
            .Where(graphic => Renderer.BoundsOf(graphic).IntersectsWith(area))
            .Select(graphic => graphic.Name)
            .Distinct()
            .TakeLast(8);
    }
}
