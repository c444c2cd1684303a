using SkiaSharp;

namespace Quenza.Engine;

/// <summary>An object that draws something. It is drawn again only when it says that it has changed.</summary>
public abstract class Graphic(string? name = null) : SceneObject(name)
{
    // Bands of a frame are drawn on several threads at once, each drawing one graphic at a time.
    [ThreadStatic]
    private static SKPaint? sharedPaint;

    [ThreadStatic]
    private static float drawingOpacity;

    /// <summary>The graphic's rectangle, in the coordinates of <see cref="Draw"/>.</summary>
    protected SKRect Rect => Geometry.Centred(Extent);

    /// <summary>All that <see cref="Draw"/> may touch. A shadow or an outline reaches past the rectangle.</summary>
    protected internal virtual SKRect DrawBounds => Rect;

    /// <summary>Whether the graphic fills its rectangle with solid colour, so that nothing below it shows.</summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>While drawing: the product of this object's alpha and its ancestors'.</summary>
    protected static float Opacity => drawingOpacity;

    internal int Revision { get; private set; }

    /// <summary>Counts the moves to the front, which change what the screen shows but nothing of the look.</summary>
    internal int Restacks { get; private set; }

    public void Invalidate()
    {
        Revision++;
        Scenes.MarkChanged();
    }

    internal void Restack()
    {
        Restacks++;
        Scenes.MarkChanged();
    }

    internal void Render(SKCanvas canvas, float opacity)
    {
        drawingOpacity = opacity;
        Draw(canvas);
    }

    /// <summary>
    /// Draws with the origin at the centre and, unlike the scene, with y pointing down. A frame may draw the graphic
    /// on several threads at once, each in a band of its own: what this keeps for itself while drawing is guarded.
    /// </summary>
    protected abstract void Draw(SKCanvas canvas);

    /// <summary>
    /// A paint faded by <see cref="Opacity"/>, shared by all that the thread draws: use it before asking for the next.
    /// </summary>
    protected static SKPaint Fill(SKColor color)
    {
        var paint = sharedPaint ??= new SKPaint();
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha((byte)MathF.Round(color.Alpha * Opacity));
        return paint;
    }

    /// <inheritdoc cref="Fill"/>
    protected static SKPaint Stroke(SKColor color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    /// <summary>Sets a field that <see cref="Draw"/> depends on.</summary>
    protected void ChangeLook<T>(ref T field, T value)
    {
        if (Change(ref field, value)) Invalidate();
    }
}
