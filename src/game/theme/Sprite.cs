using System.Numerics;
using Quenza.Engine;
using SkiaSharp;
using Svg.Skia;

namespace SecondLook;

/// <summary>A full-colour drawing, one of those that <c>sprites.txt</c> lists.</summary>
public sealed class Sprite : CachedGraphic
{
    private const string Folder = "sprites/";

    private static readonly Dictionary<string, SKSvg> Loaded = [];
    private static readonly Lock Gate = new();

    private readonly string spriteName;

    public Sprite(string spriteName, float size)
        : base(spriteName) => (this.spriteName, Size) = (spriteName, new Vector2(size));

    /// <summary>When set, only the shape is drawn, in this colour.</summary>
    public SKColor? Silhouette { get; init; }

    /// <summary>Draws a sprite into a rectangle, for artwork that is made of several.</summary>
    public static void Draw(SKCanvas canvas, string spriteName, SKRect rect, SKPaint? paint = null)
    {
        if (Get(spriteName).Picture is not { CullRect: var bounds } picture) return;
        var fit = SKMatrix.CreateScaleTranslation(
            rect.Width / bounds.Width, rect.Height / bounds.Height, rect.Left, rect.Top);
        canvas.DrawPicture(picture, in fit, paint);
    }

    /// <summary>Reads all sprites on a worker, so that no frame has to. Nothing needs to wait for it.</summary>
    public static void ReadAhead() => Task.Run(() =>
    {
        foreach (var file in typeof(Sprite).Assembly.GetManifestResourceNames())
        {
            if (file.StartsWith(Folder, StringComparison.Ordinal)) Get(Path.GetFileNameWithoutExtension(file));
        }
    });

    protected override void Paint(SKCanvas canvas)
    {
        Draw(canvas, spriteName, Rect);
        if (Silhouette is { } color) canvas.DrawColor(color, SKBlendMode.SrcIn);
    }

    private static SKSvg Get(string spriteName)
    {
        lock (Gate) return Loaded.GetValueOrDefault(spriteName) ?? (Loaded[spriteName] = Load(spriteName));
    }

    private static SKSvg Load(string spriteName)
    {
        using var file = typeof(Sprite).Assembly.GetManifestResourceStream($"{Folder}{spriteName}.svg")
            ?? throw new ArgumentException($"sprites.txt does not list \"{spriteName}\".", nameof(spriteName));
        return SKSvg.CreateFromStream(file);
    }
}
