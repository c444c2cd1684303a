using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>A picture as a theme composes it: layers, sorted by the height at which they meet the ground.</summary>
internal sealed partial class Scene : IDisposable
{
    public const int Width = 800;
    public const int Height = 500;

    public static readonly SKRectI Frame = new(0, 0, Width, Height);

    private readonly List<Layer> layers = [];
    private readonly Lazy<Element[]> elements;
    private readonly SKMatrix view;
    private readonly int visit;

    public Scene(Dice dice, int visit)
    {
        this.visit = visit;
        Dice = dice;
        Back = At(float.MinValue);
        Front = At(float.MaxValue);
        elements = new(() => [.. layers.OrderBy(layer => layer.Depth).SelectMany(layer => layer.Finish())]);

        // Half of all scenes are seen in a mirror, which doubles every theme's layouts.
        view = dice.Chance() ? SKMatrix.CreateScaleTranslation(-1, 1, Width, 0) : SKMatrix.Identity;
    }

    public Dice Dice { get; }

    public Layer Back { get; }

    public Layer Front { get; }

    /// <summary>Everything in drawing order. Once this is read, nothing more can be added.</summary>
    public IReadOnlyList<Element> Elements => elements.Value;

    public bool IsWellFilled => Elements.OfType<Thing>().Count() is >= 50 and <= 90;

    /// <summary>Takes the choices in turn, so that a theme never has the palette that it had last time.</summary>
    public T InTurn<T>(params IReadOnlyList<T> choices) => choices[visit % choices.Count];

    /// <summary>A new layer for something that meets the ground at the height <paramref name="depth"/>.</summary>
    public Layer At(float depth)
    {
        var layer = new Layer(this, depth);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The pixels that a box of the scene covers in the picture.</summary>
    public SKRectI PixelsOf(SKRect box) => SKRectI.Intersect(SKRectI.Ceiling(view.MapRect(box), outwards: true), Frame);

    /// <summary>Draws an area of the picture, with one element replaced if a change is given.</summary>
    public SKBitmap Render(SKRectI area, Change? change = null)
    {
        var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Translate(-area.Left, -area.Top);
        canvas.Concat(view);
        var visible = canvas.LocalClipBounds;
        foreach (var element in Elements)
        {
            var shown = change is not null && ReferenceEquals(element, change.Before) ? change.After : element;
            if (shown.Reach.IntersectsWith(visible)) shown.Draw(canvas);
        }

        return bitmap;
    }

    public void Dispose() => layers.ForEach(layer => layer.Dispose());
}
