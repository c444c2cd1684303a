using System.Diagnostics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook.Desktop;

/// <summary>
/// Notes when each frame began and ended, on the system's monotonic clock, so that a benchmark outside the process can
/// line frames up with what it did. Only a run that names a file in the environment keeps one.
/// </summary>
/// <remarks>
/// Of the frames that draw the pictures which the cameras show and little else, as zooming does, every other one
/// draws the pictures once alone first, on the same surface, and notes how long that took: the least that such a
/// frame must do, timed in the same process and at the same moments as the frames themselves. The log notes that
/// time beside the frame's, which includes it.
/// </remarks>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "SECOND_LOOK_FRAME_LOG";

    private readonly StreamWriter writer;
    private Graphic[] pictures = [];
    private bool skipsBareDraw;
    private long bareDraw;

    private FrameLog(string path)
    {
        writer = new StreamWriter(path);
        Renderer.Drawing += TimeBareDraw;
    }

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameLog(path) : null;

    /// <param name="started">A <see cref="Stopwatch"/> timestamp, as are the others.</param>
    /// <param name="drew">Whether the frame drew anything on the window.</param>
    public void Add(long started, long ended, bool drew)
    {
        writer.WriteLine(
            $"{ToNanoseconds(started)} {ToNanoseconds(ended)} {(drew ? 1 : 0)} {ToNanoseconds(bareDraw)}");
        bareDraw = 0;
    }

    public void Dispose()
    {
        Renderer.Drawing -= TimeBareDraw;
        writer.Dispose();
    }

    private static long ToNanoseconds(long timestamp) => (long)(timestamp * (1e9 / Stopwatch.Frequency));

    private void TimeBareDraw(SKSurface surface, IReadOnlyList<SKRectI> areas)
    {
        if (pictures.Length == 0 || !pictures.All(picture => picture.IsActiveInScene))
        {
            pictures =
            [
                .. Scenes.Roots.SelectMany(root => root.FindAll<Camera>())
                    .Select(camera => camera.Subject)
                    .OfType<Graphic>(),
            ];
        }

        if (pictures.Length == 0 || !DrawsMostlyPictures(areas)) return;
        skipsBareDraw = !skipsBareDraw;
        if (skipsBareDraw) return;

        var started = Stopwatch.GetTimestamp();
        Renderer.DrawAlone(surface, pictures);
        surface.Flush();
        bareDraw = Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Whether the areas hold every picture whole, and not much more than the pictures.</summary>
    private bool DrawsMostlyPictures(IReadOnlyList<SKRectI> areas)
    {
        const double MostBeside = 0.25;
        SKRectI[] bounds = [.. pictures.Select(Renderer.BoundsOf)];
        if (bounds.Any(picture => picture.IsEmpty || !areas.Any(area => area.Contains(picture)))) return false;
        return areas.Sum(Size) <= (1 + MostBeside) * bounds.Sum(Size);

        static double Size(SKRectI rect) => (double)rect.Width * rect.Height;
    }
}
