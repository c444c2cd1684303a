using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>A colour, written as 0xRRGGBB, and the shades that go with it.</summary>
internal readonly record struct Colour(SKColor Value)
{
    public static readonly Colour White = 0xFFFFFF;

    /// <summary>Shadows lean towards violet, which keeps them from looking dirty.</summary>
    public static readonly Colour Shade = 0x24183C;

    public static implicit operator Colour(int rgb) => Of(rgb);

    public static Colour Of(int rgb) => new(new SKColor(0xFF000000 | (uint)rgb));

    /// <summary>A hue across the blue-yellow axis, a change that colour-blind eyes see too.</summary>
    public static float ContrastingHue(float hue, Dice dice) =>
        hue is > 145 and < 310 ? dice.Between(20, 48) : dice.Between(205, 262);

    public Colour Light(float amount) => Mix(0xFFFDF4, amount);

    public Colour Dark(float amount) => Mix(Shade, amount);

    /// <summary>A little lighter or darker, so that planks, bricks and leaves are not all alike.</summary>
    public Colour Varied(Dice dice, float amount = 0.08f) =>
        dice.Chance() ? Light(dice.Between(0, amount)) : Dark(dice.Between(0, amount));

    public Colour Alpha(float alpha) => new(Value.WithAlpha((byte)(255 * alpha)));

    public Colour Mix(Colour other, float amount)
    {
        byte Blend(byte from, byte to) => (byte)float.Lerp(from, to, amount);
        var (a, b) = (Value, other.Value);
        return new(new SKColor(Blend(a.Red, b.Red), Blend(a.Green, b.Green), Blend(a.Blue, b.Blue), a.Alpha));
    }

    public Colour Contrasting(Dice dice)
    {
        Value.ToHsl(out var hue, out var saturation, out var lightness);
        return new(SKColor.FromHsl(ContrastingHue(hue, dice), Math.Max(saturation, 70), Math.Clamp(lightness, 48, 66)));
    }

    /// <summary>A gradient from this colour at the top to another at the bottom.</summary>
    public Fill Down(Colour bottom) => new(this, bottom);

    /// <summary>A gradient from this colour on the left to another on the right.</summary>
    public Fill Across(Colour right) => new(this, right, Sideways: true);

    /// <summary>Lit from above.</summary>
    public Fill Lit => Light(0.14f).Down(Dark(0.1f));

    /// <summary>Lit from the left, as a round thing is.</summary>
    public Fill Round => Light(0.16f).Across(Dark(0.18f));

    public Fill FadingDown => Down(Alpha(0));

    public Fill FadingUp => Alpha(0).Down(this);
}
