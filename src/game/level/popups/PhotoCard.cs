using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The solved picture on a white card that lies askew, with its shadow.</summary>
internal sealed class PhotoCard(Texture? picture) : CachedGraphic("Photo")
{
    private const float CornerRadius = 20;
    private const float PictureRadius = 10;

    /// <summary>The white border around the picture.</summary>
    public const float Border = 14;

    protected override SKRect DrawBounds => Palette.SoftShadow.Around(Rect);

    // Drawn at a slant, the picture and the blurred shadow cost several times more than an upright copy.
    protected override bool PaintsTurned => true;

    protected override void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.SoftShadow.Color };
        Palette.SoftShadow.Cast(canvas, Rect, CornerRadius, paint);
        paint.Color = Palette.White;
        canvas.DrawRoundRect(Rect, CornerRadius, CornerRadius, paint);
        if (picture is not { IsDestroyed: false }) return;

        var frame = SKRect.Inflate(Rect, -Border, -Border);
        using var outline = new SKRoundRect(frame, PictureRadius);
        canvas.ClipRoundRect(outline, antialias: true);
        paint.IsAntialias = false;
        picture.Draw(canvas, frame, paint);
    }
}
