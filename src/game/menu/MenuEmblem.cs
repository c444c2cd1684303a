/*
 * Draws two tilted photos of one garden scene, with a magnifier over the gap between them. Paint
 * scales the canvas and calls PaintSnapshot once per side; both calls read the same Things table,
 * whose left and right sprites make the differences. Coordinates are relative to the emblem's
 * centre, or to the photo's centre within a snapshot, and y grows downwards.
 */
using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The menu's emblem: two snapshots of a garden that differ a little, and a magnifier.</summary>
internal sealed class MenuEmblem : CachedGraphic
{
    private const float Enlargement = 1.08f;
    private const float Border = 14;
    private const float Spread = 222;
    private const float TiltDegrees = 4;

    private static readonly SKRect Photo = Geometry.Centred(new Vector2(400, 250));

    /// <summary>What stands where on each side; a thing without a second sprite is missing on the right.</summary>
    private static readonly (string Left, string? Right, float X, float Y, float Size)[] Things =
    [
        ("sun-with-face", "sun-with-face", -145, -78, 76),
        ("balloon", null, -45, -70, 66),
        ("house-with-garden", "house-with-garden", -100, 22, 150),
        ("deciduous-tree", "deciduous-tree", 135, -8, 140),
        ("butterfly", "honeybee", 45, -62, 52),
        ("rabbit", "rabbit", 30, 66, 84),
        ("tulip", "sunflower", 125, 86, 56),
        ("mushroom", "mushroom", -168, 100, 36),
    ];

    /// <summary>
    /// Must equal the position of the butterfly and honeybee row in Things, since the ring is drawn
    /// around this point on both sides.
    /// </summary>
    private static readonly SKPoint Found = new(45, -62);

    /// <summary>
    /// Scaled by the same factor as the canvas in Paint, so drawing code can keep to a 920 by 380
    /// area.
    /// </summary>
    public MenuEmblem() => Size = new Vector2(920, 380) * Enlargement;

    protected override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Enlargement);
        PaintSnapshot(canvas, isLeft: true);
        PaintSnapshot(canvas, isLeft: false);
        Sprite.Draw(canvas, "magnifying-glass-tilted-left", SKRect.Create(-78, 10, 170, 170));
    }

    private static void PaintSnapshot(SKCanvas canvas, bool isLeft)
    {
        // Undoes the shift, tilt and clip on return; otherwise the second snapshot and the
        // magnifier would inherit them.
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Translate(isLeft ? -Spread : Spread, 0);
        canvas.RotateDegrees(isLeft ? -TiltDegrees : TiltDegrees);

        var (color, blur, drop) = Palette.SoftShadow;
        using var shadow = SKImageFilter.CreateDropShadow(0, drop, blur, blur, color);
        using var frame = new SKPaint { IsAntialias = true, Color = Palette.White, ImageFilter = shadow };
        // Drawn before the clip below, which would cut off the white border and its shadow.
        canvas.DrawRoundRect(SKRect.Inflate(Photo, Border, Border), 26, 26, frame);

        using var outline = new SKRoundRect(Photo, 16);
        canvas.ClipRoundRect(outline, antialias: true);
        canvas.DrawColor(Palette.Sky);
        paint.Color = Palette.Meadow;
        // Both ovals are centred below the photo's bottom edge at y 125, so the clip leaves just
        // their tops, as hills starting at y 30 and 55.
        canvas.DrawOval(110, 130, 260, 100, paint);
        paint.Color = Palette.Grass;
        canvas.DrawOval(-90, 160, 330, 105, paint);

        foreach (var (left, right, x, y, size) in Things)
        {
            if ((isLeft ? left : right) is { } sprite)
                Sprite.Draw(canvas, sprite, SKRect.Create(x - size / 2, y - size / 2, size, size));
        }

        paint.Style = SKPaintStyle.Stroke;
        (paint.Color, paint.StrokeWidth) = (Palette.White, 11);
        // The wider white stroke goes first and shows 2.5 units on either side of the green one.
        canvas.DrawCircle(Found, 42, paint);
        (paint.Color, paint.StrokeWidth) = (Palette.Green.Face, 6);
        canvas.DrawCircle(Found, 42, paint);
    }
}
