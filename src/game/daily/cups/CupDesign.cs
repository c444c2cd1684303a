using SkiaSharp;

namespace SecondLook;

/// <summary>
/// One month's cup. Outlines are SVG path data for its right half, in a square of <see cref="Side"/> units with x = 0
/// on the axis and y = 0 at the top.
/// </summary>
/// <param name="Tone">The colours of the bowl, and of the month's page in the calendar.</param>
/// <param name="Trim">The colours of stem, handles and wings.</param>
/// <param name="Topper">What rises from the bowl.</param>
public sealed record CupDesign(Tone Tone, Tone Trim, string Bowl, string Stem, CupOrnament Topper)
{
    public const float Side = 240;

    /// <summary>A line, which is drawn thick.</summary>
    public string? Handles { get; init; }

    /// <summary>An area behind the bowl.</summary>
    public string? Wings { get; init; }

    /// <summary>Fine lines on the bowl.</summary>
    public string? Engraving { get; init; }

    /// <summary>What is set into the bowl.</summary>
    public CupOrnament? Emblem { get; init; }
}

/// <summary>A sprite on a cup's axis.</summary>
public sealed record CupOrnament(string SpriteName, float Y, float Size)
{
    public SKRect Bounds => SKRect.Create(-Size / 2, Y - Size / 2, Size, Size);
}
