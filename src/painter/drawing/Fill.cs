namespace SecondLook.Painter;

/// <summary>A flat colour, or a gradient that spans whatever it fills.</summary>
internal readonly record struct Fill(Colour From, Colour To, bool Sideways = false)
{
    public static implicit operator Fill(Colour colour) => new(colour, colour);

    public static implicit operator Fill(int rgb) => new(rgb, rgb);
}
