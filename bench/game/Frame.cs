namespace SecondLook.Bench;

/// <summary>
/// One frame of the game, in seconds of the system's monotonic clock, and how long a bare draw of the pictures took
/// in it, if the game timed one there.
/// </summary>
internal readonly record struct Frame(double Start, double End, bool Drew, double BareDrawMilliseconds)
{
    /// <summary>What the frame took, less its bare draw.</summary>
    public double Milliseconds => (End - Start) * 1000 - BareDrawMilliseconds;

    public bool HasBareDraw => BareDrawMilliseconds > 0;

    /// <summary>Reads the frame log that the game keeps when it is asked to.</summary>
    public static IReadOnlyList<Frame> ReadLog(string path) =>
    [
        .. File.ReadLines(path)
            .Select(line => line.Split(' '))
            .Where(fields => fields.Length == 4)
            .Select(fields => new Frame(
                long.Parse(fields[0]) / 1e9,
                long.Parse(fields[1]) / 1e9,
                fields[2] == "1",
                long.Parse(fields[3]) / 1e6)),
    ];
}
