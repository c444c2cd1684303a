using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A soft shadow, which falls <paramref name="Drop"/> units downward.</summary>
public readonly record struct Shadow(SKColor Color, float Blur, float Drop);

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
        Shadow is { } shadow ? SKRect.Inflate(Rect, 3 * shadow.Blur, 3 * shadow.Blur + shadow.Drop) : Rect;

    protected internal override bool IsOpaque =>
        CornerRadius == 0 && Color.Alpha == byte.MaxValue && (BottomColor ?? Color).Alpha == byte.MaxValue;

    protected override void Draw(SKCanvas canvas)
    {
        var rect = Rect;
        var radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        if (Shadow is { } shadow) DrawShadow(canvas, shadow, radius);
        if (BottomColor is { } bottom) DrawGradient(canvas, bottom, radius);
        else if (Color.Alpha > 0) canvas.DrawRoundRect(rect, radius, radius, Fill(Color));
        if (BorderWidth <= 0) return;

        var inset = BorderWidth / 2;
        radius = Math.Max(radius - inset, 0);
        canvas.DrawRoundRect(SKRect.Inflate(rect, -inset, -inset), radius, radius, Stroke(BorderColor, BorderWidth));
    }

    private void DrawShadow(SKCanvas canvas, Shadow shadow, float radius)
    {
        var rect = Rect;
        rect.Offset(0, shadow.Drop);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur);
        var paint = Fill(shadow.Color);
        paint.MaskFilter = blur;
        canvas.DrawRoundRect(rect, radius, radius, paint);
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
