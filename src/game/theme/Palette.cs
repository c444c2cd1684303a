/*
 * Names the colours, tones and shadows that the dialogs, buttons and other widgets share, so that
 * a change here shows wherever the name is used. Plain colours are written as alpha, red, green
 * and blue in hex, and each tone groups a face, an edge and a text colour. Static fields are set
 * in the order they are written, so White, Mist and Ink must stay above the tones and shadows
 * built from them; below, they would still be transparent black when read.
 */
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>Every colour of the screens.</summary>
public static class Palette
{
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Paper = new(0xFFFFFBF2);
    public static readonly SKColor Sand = new(0xFFF4EAD5);
    public static readonly SKColor DarkSand = new(0xFFD9C9A6);
    public static readonly SKColor Ink = new(0xFF2D3B5E);
    public static readonly SKColor SoftInk = new(0xFF66739A);
    public static readonly SKColor Mist = new(0xFFC9D2E6);
    public static readonly SKColor Sky = new(0xFF9BD8F7);
    public static readonly SKColor Horizon = new(0xFFE9F7FB);
    public static readonly SKColor Wall = new(0xFF9CDCD6);
    public static readonly SKColor Meadow = new(0xFFBFE6A3);
    public static readonly SKColor Grass = new(0xFF93D481);
    public static readonly SKColor Alarm = new(0xFFFF7A72);
    public static readonly SKColor Curtain = new(0xFF58ADF0);
    public static readonly SKColor Lilac = new(0xFFA78BEB);
    /// <summary>
    /// The one plain colour here that is not opaque: alpha 0x96 is 150 of 255, so about 41% of what
    /// lies behind still shows through.
    /// </summary>
    public static readonly SKColor Scrim = new(0x961B2B63);

    public static readonly Tone Green = new(new(0xFF4CBF62), new(0xFF32964A), White);
    public static readonly Tone Blue = new(new(0xFF449FEA), new(0xFF2C79BE), White);
    public static readonly Tone Orange = new(new(0xFFFF9838), new(0xFFD9741C), White);
    public static readonly Tone Red = new(new(0xFFF2605E), new(0xFFC74246), White);
    public static readonly Tone Violet = new(new(0xFF9878E8), new(0xFF7355C2), White);
    public static readonly Tone Gold = new(new(0xFFFFCE3D), new(0xFFE0A21B), Ink);
    public static readonly Tone Wood = new(new(0xFFB97F4F), new(0xFF8F5C35), White);
    public static readonly Tone Slate = new(new(0xFF56669A), new(0xFF394673), White);
    public static readonly Tone Locked = new(new(0xFFA3AECB), new(0xFF808DB1), White);
    public static readonly Tone Quiet = new(White, Mist, Ink);

    /// <summary>
    /// Ink at alpha 46 of 255, about 18%; DeepShadow takes 70, about 27%.
    /// </summary>
    public static readonly Shadow SoftShadow = new(Ink.WithAlpha(46), Blur: 6, Drop: 5);
    public static readonly Shadow DeepShadow = new(Ink.WithAlpha(70), Blur: 14, Drop: 12);
}
