using Quenza.Engine;
using SkiaSharp;

namespace Quenza.Testing;

public partial class TestEngine
{
    private FrameCheck? frameCheck;

    /// <summary>
    /// From now on, draws each frame as a window does, only where the scene changed, on a screen in memory that keeps
    /// the frame before, and compares it with a draw of the whole scene as it stands then. A channel may be off by up
    /// to <paramref name="shade"/>, the shade that a smoothed edge takes where a band's seam cuts it, in at most
    /// <paramref name="mostOff"/> channels of a frame.
    /// </summary>
    public void CheckEveryFrame(int shade = 64, int mostOff = 400) =>
        Run(() => frameCheck = new FrameCheck(shade, mostOff));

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

    private sealed class FrameCheck(int shade, int mostOff)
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

        private void Compare(ReadOnlySpan<byte> shown, ReadOnlySpan<byte> expected, SKRectI[] areas)
        {
            var (worst, count) = (0, 0);
            var where = SKRectI.Empty;
            var width = bitmap!.Width;
            for (var i = 0; i < shown.Length; i++)
            {
                var by = Math.Abs(shown[i] - expected[i]);
                if (by <= 4) continue;
                (worst, count) = (Math.Max(worst, by), count + 1);
                var (x, y) = (i / 4 % width, i / 4 / width);
                where = where.IsEmpty ? new SKRectI(x, y, x + 1, y + 1) : SKRectI.Union(where, new(x, y, x + 1, y + 1));
            }

            if ((worst <= shade && count <= mostOff) || Off.Count >= MostReported) return;
            var drawn = string.Join(" ", areas.Select(area => $"{area.Left},{area.Top} {area.Width}×{area.Height}"));
            Off.Add($"Frame {frame} ({Doing}): {count} channels off by up to {worst}, in {where.Left},{where.Top} "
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
