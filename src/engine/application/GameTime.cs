namespace Quenza.Engine;

/// <summary>The two clocks of the frame loop: game time, which <see cref="Scale"/> can stop, and real time.</summary>
public static class GameTime
{
    // After a stall or a suspended computer, play goes on where it was instead of leaping ahead.
    private const float LongestDelta = 1f / 3;

    public static float Scale { get; set; } = 1;

    /// <summary>Seconds of game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static double Now { get; private set; }

    public static double RealNow { get; private set; }

    public static long FrameCount { get; private set; }

    internal static void Advance(TimeSpan elapsed)
    {
        RealDelta = (float)elapsed.TotalSeconds;

        // Frames go on behind another window or an ad, but no level clock may run while nobody looks.
        Delta = Application.IsPaused ? 0 : Math.Min(RealDelta, LongestDelta) * Scale;
        RealNow += elapsed.TotalSeconds;
        Now += Delta;
        FrameCount++;
    }
}
