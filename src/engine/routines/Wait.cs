namespace Quenza.Engine;

/// <summary>What a routine yields: it says when the next step may run, which is never in the same frame.</summary>
public abstract class Wait
{
    // Frame times are rounded, so sixty sixtieths of a second must still count as one.
    private const double Tolerance = 1e-4;

    public static Wait NextFrame { get; } = Until(() => true);

    /// <summary>The one wait that can end in its own frame: after the late updates, just before drawing.</summary>
    public static Wait EndOfFrame { get; } = Until(() => true);

    public abstract bool IsOver { get; }

    /// <summary>Seconds of game time, counted from this call.</summary>
    public static Wait Seconds(double seconds)
    {
        var end = GameTime.Now + seconds - Tolerance;
        return Until(() => GameTime.Now >= end);
    }

    public static Wait RealSeconds(double seconds)
    {
        var end = GameTime.RealNow + seconds - Tolerance;
        return Until(() => GameTime.RealNow >= end);
    }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }
}
