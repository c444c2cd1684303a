namespace SecondLook.Painter;

/// <summary>The colours of a time of day.</summary>
internal sealed record Daylight(Colour Zenith, Colour Horizon, Colour Sun, Colour Cloud)
{
    public static readonly Daylight Noon = new(0x45A8F0, 0xCDEFFF, 0xFFF3A6, 0xFFFFFF);
    public static readonly Daylight Morning = new(0x6CC3E6, 0xFFF3CB, 0xFFE98A, 0xFFFFFF);
    public static readonly Daylight Evening = new(0x7C86DD, 0xFFD0A0, 0xFFF0B8, 0xFFE6E0);
    public static readonly Daylight Dusk = new(0x4450A8, 0xF5BCC8, 0xFFF0B8, 0xFFE6E0);
    public static readonly Daylight Sunset = new(0xF2836B, 0xFFE29A, 0xFFF8D6, 0xFFE0BD);

    public static readonly Daylight[] Fair = [Noon, Morning, Evening];

    /// <summary>A colour as it looks from afar in this light.</summary>
    public Colour Hazy(Colour colour, float distance) => colour.Mix(Horizon.Mix(Zenith, 0.3f), distance);
}
