using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>A one-colour symbol.</summary>
public sealed class IconView : Graphic
{
    private static readonly SKFont Face = new(Fonts.Icons, 1) { Subpixel = true, Hinting = SKFontHinting.None };

    public IconView(Icon icon, float size, SKColor color)
        : base($"{icon}Icon") => (Icon, Size, Color) = (icon, new Vector2(size), color);

    public Icon Icon { get; set => ChangeLook(ref field, value); }

    public SKColor Color { get; set => ChangeLook(ref field, value); }

    protected override void Draw(SKCanvas canvas)
    {
        // The font's glyphs fill a square whose bottom lies an eighth of it below the baseline.
        Face.Size = Rect.Height;
        var baseline = Rect.Bottom - Rect.Height / 8;
        canvas.DrawText(char.ConvertFromUtf32((int)Icon), 0, baseline, SKTextAlign.Center, Face, Fill(Color));
    }
}
