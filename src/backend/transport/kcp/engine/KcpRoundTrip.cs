namespace Quenza.Corvel;

/// <summary>Estimates from measured round trips how long to wait for an acknowledgement, as TCP does.</summary>
internal sealed class KcpRoundTrip(int flushInterval)
{
    public const int MaxTimeout = 60_000;

    private const int MinTimeout = 30;
    private const int FirstTimeout = 200;

    private int smoothed;
    private int variation;

    public int Timeout { get; private set; } = FirstTimeout;

    public void Record(int milliseconds)
    {
        // The peer echoes our timestamp, and may echo nonsense.
        if (milliseconds is < 0 or > MaxTimeout) return;

        if (smoothed == 0)
        {
            smoothed = milliseconds;
            variation = milliseconds / 2;
        }
        else
        {
            variation = (3 * variation + Math.Abs(milliseconds - smoothed)) / 4;
            smoothed = Math.Max(1, (7 * smoothed + milliseconds) / 8);
        }

        Timeout = Math.Clamp(smoothed + Math.Max(flushInterval, 4 * variation), MinTimeout, MaxTimeout);
    }
}
