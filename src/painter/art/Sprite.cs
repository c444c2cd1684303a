/*
 * Draws embedded SVG resources with the bottom centre of their visible ink on the canvas origin.
 * Named hands out a shared instance per name, and the first use of Size or Draw runs Load, which
 * records the strokes and measures them with InkOf. Later uses read that stored result.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace SecondLook.Painter;

/// <summary>An embedded vector sprite, trimmed to its ink. Each is parsed once, when first needed.</summary>
internal sealed class Sprite : Art
{
    private const int SourceSize = 128;

    private static readonly ConcurrentDictionary<string, Sprite> Known = new();

    // The SVG parser keeps shared state and makes no promise about threads.
    private static readonly Lock ParserLock = new();

    /// <summary>
    /// Lazy's default mode lets one thread run Load while others wait, and it also keeps a thrown
    /// exception, so a missing sprite fails again on each use.
    /// </summary>
    private readonly Lazy<(SKPicture Picture, SKRect Ink)> source;

    private Sprite(string name)
    {
        Name = name;
        source = new(Load);
    }

    public string Name { get; }

    public override SKSize Size => source.Value.Ink.Size;

    protected override bool TakesDye => Dyes.Suit(Name);

    public static Sprite Named(string name) => Known.GetOrAdd(name, key => new Sprite(key));

    public override void Draw(SKCanvas canvas)
    {
        var (picture, ink) = source.Value;
        canvas.DrawPicture(picture, -ink.MidX, -ink.Bottom);
    }

    private (SKPicture, SKRect) Load()
    {
        using var stream = typeof(Sprite).Assembly.GetManifestResourceStream($"sprites/{Name}.svg")
            ?? throw new InvalidOperationException($"The sprite \"{Name}\" is missing from sprites.txt.");
        using var recorder = new SKPictureRecorder();
        lock (ParserLock)
        {
            // Only a copy of the strokes is kept; the parsed document is many times their size.
            using var svg = SKSvg.CreateFromStream(stream);
            var square = SKRect.Create(SourceSize, SourceSize);
            var canvas = recorder.BeginRecording(square);
            // Drops strokes outside the square, so InkOf's probe, which has the same size, sees
            // all that Draw will paint.
            canvas.ClipRect(square);
            canvas.DrawPicture(svg.Picture);
        }

        var picture = recorder.EndRecording();
        return (picture, InkOf(picture));
    }

    private static SKRect InkOf(SKPicture picture)
    {
        using var probe = new SKBitmap(new SKImageInfo(SourceSize, SourceSize, SKColorType.Alpha8));
        using var canvas = new SKCanvas(probe);
        canvas.Clear();
        canvas.DrawPicture(picture);

        // Starts inside out, so the first inked row replaces every edge through Min and Max.
        var ink = new SKRect(SourceSize, SourceSize, 0, 0);
        for (var y = 0; y < SourceSize; y++)
        {
            var row = probe.GetPixelSpan().Slice(y * probe.RowBytes, SourceSize);
            // Alpha below 96 doesn't count as ink, which keeps faint edges from widening the box.
            var first = row.IndexOfAnyInRange<byte>(96, 255);
            if (first < 0) continue;
            var last = row.LastIndexOfAnyInRange<byte>(96, 255);
            ink = new(Math.Min(ink.Left, first), Math.Min(ink.Top, y), Math.Max(ink.Right, last + 1), y + 1);
        }

        return ink;
    }
}
