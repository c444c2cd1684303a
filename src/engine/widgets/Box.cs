using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A soft shadow, which falls <paramref name="Drop"/> units downward.</summary>
public readonly record struct Shadow(SKColor Color, float Blur, float Drop)
{
    /// <summary>All that the shadow of a rectangle may touch.</summary>
    public SKRect Around(SKRect rect) => SKRect.Inflate(rect, 3 * Blur, 3 * Blur + Drop);

    /// <summary>Casts the shadow of a rectangle with round corners, in a paint that brings its own fading.</summary>
    public void Cast(SKCanvas canvas, SKRect rect, float radius, SKPaint paint)
    {
        rect.Offset(0, Drop);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur);
        paint.MaskFilter = blur;
        canvas.DrawRoundRect(rect, radius, radius, paint);
        paint.MaskFilter = null;
    }
}

/// <summary>A filled rectangle with optional round corners, gradient, border and shadow.</summary>
public class Box(string? name = null) : Graphic(name)
{
    /// <summary>A corner radius that makes a pill of an oblong box and a circle of a square one.</summary>
    public const float Round = float.MaxValue;

    public SKColor Color { get; set => ChangeLook(ref field, value); } = SKColors.White;

    /// <summary>When set, the fill fades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public SKColor? BottomColor { get; set => ChangeLook(ref field, value); }

    public float CornerRadius { get; set => ChangeLook(ref field, value); }

    public SKColor BorderColor { get; set => ChangeLook(ref field, value); }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth { get; set => ChangeLook(ref field, value); }

    public Shadow? Shadow { get; set => ChangeLook(ref field, value); }

    protected internal override SKRect DrawBounds =>
        Shadow is { } shadow ? shadow.Around(Rect) : Rect;

    protected internal override bool IsOpaque =>
        CornerRadius == 0 && Color.Alpha == byte.MaxValue && (BottomColor ?? Color).Alpha == byte.MaxValue;

    protected override void Draw(SKCanvas canvas)
    {
        var rect = Rect;
        var radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        if (Shadow is { } shadow) shadow.Cast(canvas, rect, radius, Fill(shadow.Color));
        if (BottomColor is { } bottom) DrawGradient(canvas, bottom, radius);
        else if (Color.Alpha > 0) canvas.DrawRoundRect(rect, radius, radius, Fill(Color));
        if (BorderWidth > 0) DrawBorder(canvas, radius);
    }

    /// <summary>A round-jointed line along the middle of the border.</summary>
    private void DrawBorder(SKCanvas canvas, float radius)
    {
        var half = BorderWidth / 2;
        var middle = Math.Max(radius - half, 0);

        // A long outline is swept row by row over its whole height, where rectangles fill the straight sides at once.
        if (UprightBorder.TryDraw(canvas, Rect, BorderWidth, middle, Fill(BorderColor))) return;
        canvas.DrawRoundRect(SKRect.Inflate(Rect, -half, -half), middle, middle, Stroke(BorderColor, BorderWidth));
    }

    private void DrawGradient(SKCanvas canvas, SKColor bottom, float radius)
    {
        using var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, Rect.Top), new SKPoint(0, Rect.Bottom), [Color, bottom], SKShaderTileMode.Clamp);
        var paint = Fill(SKColors.White);
        paint.Shader = gradient;
        canvas.DrawRoundRect(Rect, radius, radius, paint);
    }
}
