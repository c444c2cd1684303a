using SkiaSharp;

namespace SecondLook;

/// <summary>The colours of something raised: its top, the darker edge below it, and what is written on it.</summary>
public sealed record Tone(SKColor Face, SKColor Edge, SKColor Text);
