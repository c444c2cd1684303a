using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A texture stretched over the rectangle. Without a live texture it draws nothing.</summary>
public class Image(string? name = null) : Graphic(name)
{
    private readonly ScreenCopy? copy;

    public Texture? Texture { get; set => ChangeLook(ref field, value); }

    public float CornerRadius { get; init; }

    /// <summary>
    /// Whether the texture, sampled once where the image lies still, is copied from then on: for a large picture at a
    /// scale that fades, or that something moving over it has drawn again and again.
    /// </summary>
    public bool CopiedWhileStill
    {
        get => copy is not null;
        init => copy = value ? new ScreenCopy() : null;
    }

    protected internal override SKRect DrawBounds => Texture is { IsDestroyed: false } ? Rect : SKRect.Empty;

    protected internal override bool IsOpaque => CornerRadius == 0 && Texture?.Pixels?.AlphaType == SKAlphaType.Opaque;

    protected override void Draw(SKCanvas canvas)
    {
        if (Texture is not { IsDestroyed: false } texture) return;

        var fade = Fill(SKColors.White);
        fade.IsAntialias = false;
        if (copy is not null)
        {
            using var unfaded = new SKPaint { Color = SKColors.White };
            if (copy.TryDraw(canvas, (texture, Revision), Rect, fade, sheet => Sample(sheet, texture, unfaded))) return;
        }

        Sample(canvas, texture, fade);
    }

    protected override void OnDisable() => copy?.Dispose();

    /// <summary>Samples the texture over the rectangle, as clipped, with the paint given.</summary>
    protected virtual void DrawTexture(SKCanvas canvas, Texture texture, SKPaint paint) =>
        texture.Draw(canvas, Rect, paint);

    private void Sample(SKCanvas canvas, Texture texture, SKPaint paint)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        if (CornerRadius > 0)
        {
            using var outline = new SKRoundRect(Rect, CornerRadius);
            canvas.ClipRoundRect(outline, antialias: true);
        }

        DrawTexture(canvas, texture, paint);
    }
}
