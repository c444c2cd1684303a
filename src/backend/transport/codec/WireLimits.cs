namespace Quenza.Corvel;

/// <summary>The bounds on what a peer can make us allocate or recurse into.</summary>
public static class WireLimits
{
    /// <summary>The largest message that a client takes from its server.</summary>
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    public const int MaxNesting = 128;

    /// <summary>
    /// A buffer that grew beyond this for one message is let go after it, so that a connection which once carried a
    /// large message does not hold on to its size for as long as it lasts.
    /// </summary>
    public const int MaxKeptBufferBytes = 64 * 1024;

    private const string LimitKey = nameof(WireLimits);

    /// <summary>The error was that a message is larger than its receiver takes, and not that it is malformed.</summary>
    public static bool IsTooLarge(Exception error) => error is InvalidDataException && error.Data.Contains(LimitKey);

    /// <summary>Makes room in a buffer for incoming bytes, doubling it up to <paramref name="limit"/>.</summary>
    /// <exception cref="InvalidDataException">More than <paramref name="limit"/> bytes are needed.</exception>
    internal static void Grow(ref byte[] buffer, int needed, int limit = MaxMessageBytes)
    {
        if (needed > limit) throw TooLarge(limit);
        if (needed > buffer.Length) Array.Resize(ref buffer, Math.Clamp(2 * buffer.Length, needed, limit));
    }

    /// <summary>Keeps the buffer that served a message for the next one, unless it has grown too large.</summary>
    internal static void Keep(ref byte[] kept, byte[] used)
    {
        if (used.Length <= MaxKeptBufferBytes) kept = used;
    }

    private static InvalidDataException TooLarge(int limit) =>
        new($"A message exceeds {limit} bytes.") { Data = { [LimitKey] = limit } };
}
