/*
 * Draws filled and stroked shapes on a canvas with one reusable paint. Box, Oval and Shape set
 * that paint up through Filling, and Ring and Trace through Stroking, just before they draw; the
 * remaining shapes pass through these, apart from Glow, which swaps in a shader of its own. Inside
 * and At change the canvas state instead, and the scope they return must be disposed to undo the
 * change.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>The handful of strokes that all scenery is drawn with.</summary>
internal class Pen(SKCanvas canvas, Dice dice) : IDisposable
{
    /// <summary>
    /// Shared by all strokes, so what Filling or Stroking returns is good for the next draw call
    /// only: a second call to either overwrites it.
    /// </summary>
    private readonly SKPaint paint = new()
    {
        IsAntialias = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public Dice Dice { get; } = dice;

    /// <summary>
    /// A derived class may swap the canvas. Scopes opened by Inside and At stay tied to the canvas
    /// that was current when they began.
    /// </summary>
    protected SKCanvas Canvas { get; set; } = canvas;

    public void Box(float x, float y, float width, float height, Fill fill, float radius = 0)
    {
        // Standardized swaps the edges of a box with negative width or height, so the gradient
        // still starts at its top left.
        var box = SKRect.Create(x, y, width, height).Standardized;
        Canvas.DrawRoundRect(box, radius, radius, Filling(fill, box));
    }

    public void Band(float top, float bottom, Fill fill) => Box(0, top, Scene.Width, bottom - top, fill);

    public void Oval(float x, float y, float rx, float ry, Fill fill)
    {
        var box = new SKRect(x - rx, y - ry, x + rx, y + ry);
        Canvas.DrawOval(box, Filling(fill, box));
    }

    public void Dot(float x, float y, float radius, Fill fill) => Oval(x, y, radius, radius, fill);

    public void Ring(float x, float y, float rx, float ry, Colour colour, float width) =>
        Canvas.DrawOval(x, y, rx, ry, Stroking(colour, width));

    public void Poly(Fill fill, params ReadOnlySpan<float> xy) => Shape(Figure.Poly(xy), fill);

    public void Blob(Fill fill, params ReadOnlySpan<float> xy) => Shape(Figure.Blob(xy), fill);

    public void Shape(Figure figure, Fill fill)
    {
        using var path = PathOf(figure, closed: true);
        Canvas.DrawPath(path, Filling(fill, figure.Bounds));
    }

    public void Line(Colour colour, float width, params ReadOnlySpan<float> xy) =>
        Trace(Figure.Poly(xy), colour, width);

    public void Curve(Colour colour, float width, params ReadOnlySpan<float> xy) =>
        Trace(Figure.Curve(xy), colour, width);

    public void Trace(Figure figure, Colour colour, float width, bool closed = false)
    {
        using var path = PathOf(figure, closed);
        Canvas.DrawPath(path, Stroking(colour, width));
    }

    /// <summary>A soft pool of light or shade that fades out towards its rim.</summary>
    public void Glow(float x, float y, float rx, float ry, Colour colour)
    {
        // Halfway out, 45% of the colour's own opacity is left: an alpha of 153 falls to 68 there
        // and to 0 at the rim.
        SKColor[] colours =
            [colour.Value, colour.Alpha(colour.Value.Alpha / 255f * 0.45f).Value, colour.Alpha(0).Value];
        // The gradient is a unit circle around the origin; the matrix stretches it to the two
        // radii and moves it to the centre, which makes it oval.
        using var shader = SKShader.CreateRadialGradient(default, 1, colours, [0, 0.5f, 1], SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(rx, ry, x, y));
        var box = new SKRect(x - rx, y - ry, x + rx, y + ry);
        Filling(Colour.White, box).Shader = shader;
        Canvas.DrawOval(box, paint);
    }

    /// <summary>The shadow that something of this width leaves where it meets the ground.</summary>
    public void Shadow(float x, float y, float width, float strength = 0.4f) =>
        Glow(x, y, width * 0.68f, 3 + width * 0.09f, Colour.Shade.Alpha(strength));

    /// <summary>Until disposed, strokes show only inside the figure.</summary>
    public IDisposable Inside(Figure figure)
    {
        var scope = new SKAutoCanvasRestore(Canvas);
        using var path = PathOf(figure, closed: true);
        Canvas.ClipPath(path, antialias: true);
        return scope;
    }

    /// <summary>Until disposed, strokes are given relative to a point, scaled and turned about it.</summary>
    public IDisposable At(float x, float y, float scale = 1, float degrees = 0)
    {
        var scope = new SKAutoCanvasRestore(Canvas);
        // Each call acts in the frame set by the one before, so a point is scaled first, then
        // turned, then moved. Line widths scale as well.
        Canvas.Translate(x, y);
        Canvas.RotateDegrees(degrees);
        Canvas.Scale(scale);
        return scope;
    }

    public virtual void Dispose() => paint.Dispose();

    private static SKPath PathOf(Figure figure, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(figure.Points, closed);
        return builder.Detach();
    }

    private SKPaint Filling(Fill fill, SKRect box)
    {
        var end = fill.Sideways ? new SKPoint(box.Right, box.Top) : new SKPoint(box.Left, box.Bottom);
        // Disposed on return although the paint still uses it: Skia counts references, and the
        // paint holds its own.
        using var gradient = fill.From == fill.To
            ? null
            : SKShader.CreateLinearGradient(box.Location, end, [fill.From.Value, fill.To.Value],
                SKShaderTileMode.Clamp);
        paint.Style = SKPaintStyle.Fill;
        // The paint's opacity also applies to a shader, so a gradient needs opaque white here or
        // it would inherit the alpha of an earlier stroke.
        paint.Color = gradient is null ? fill.From.Value : SKColors.White;
        paint.Shader = gradient;
        return paint;
    }

    private SKPaint Stroking(Colour colour, float width)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.Color = colour.Value;
        // Clears the gradient of an earlier fill, which would otherwise override the colour.
        paint.Shader = null;
        return paint;
    }
}
