namespace Quenza.Corvel;

/// <summary>The bounds on what a peer can make us allocate or recurse into.</summary>
public static class WireLimits
{
    public const int MaxMessageBytes = 16 * 1024 * 1024;
    public const int MaxNesting = 128;

    /// <summary>Makes room in a buffer for incoming bytes, doubling it up to <see cref="MaxMessageBytes"/>.</summary>
    internal static void Grow(ref byte[] buffer, int needed)
    {
        if (needed > MaxMessageBytes) throw new InvalidDataException($"A message exceeds {MaxMessageBytes} bytes.");
        if (needed > buffer.Length) Array.Resize(ref buffer, Math.Clamp(2 * buffer.Length, needed, MaxMessageBytes));
    }
}
