using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>A one-colour symbol.</summary>
public sealed class IconView : Graphic
{
    // Each thread that draws a band of a frame sizes a face of its own: one shared by all would draw an icon at the
    // size of another drawn beside it.
    [ThreadStatic]
    private static SKFont? face;

    public IconView(Icon icon, float size, SKColor color)
        : base($"{icon}Icon") => (Icon, Size, Color) = (icon, new Vector2(size), color);

    public Icon Icon { get; set => ChangeLook(ref field, value); }

    public SKColor Color { get; set => ChangeLook(ref field, value); }

    protected override void Draw(SKCanvas canvas)
    {
        // The font's glyphs fill a square whose bottom lies an eighth of it below the baseline.
        var sized = face ??= new SKFont(Fonts.Icons, 1) { Subpixel = true, Hinting = SKFontHinting.None };
        sized.Size = Rect.Height;
        var baseline = Rect.Bottom - Rect.Height / 8;
        canvas.DrawText(char.ConvertFromUtf32((int)Icon), 0, baseline, SKTextAlign.Center, sized, Fill(Color));
    }
}
