using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A texture stretched over the rectangle. Without a live texture it draws nothing.</summary>
public class Image(string? name = null) : Graphic(name)
{
    public Texture? Texture { get; set => ChangeLook(ref field, value); }

    public float CornerRadius { get; init; }

    protected internal override SKRect DrawBounds => Texture is { IsDestroyed: false } ? Rect : SKRect.Empty;

    protected internal override bool IsOpaque => CornerRadius == 0 && Texture?.Pixels?.AlphaType == SKAlphaType.Opaque;

    protected override void Draw(SKCanvas canvas)
    {
        if (Texture is not { IsDestroyed: false } texture) return;
        if (CornerRadius > 0)
        {
            using var outline = new SKRoundRect(Rect, CornerRadius);
            canvas.ClipRoundRect(outline, antialias: true);
        }

        var paint = Fill(SKColors.White);
        paint.IsAntialias = false;
        texture.Draw(canvas, Rect, paint);
    }
}
