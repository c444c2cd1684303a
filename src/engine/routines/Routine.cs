namespace Quenza.Engine;

/// <summary>A running routine. Another routine can yield it to wait for its end.</summary>
public sealed class Routine : Wait
{
    private IEnumerator<Wait>? steps;
    private Wait? awaited;
    private long steppedInFrame;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public override bool IsOver => steps is null;

    /// <summary>No further step runs, and neither does a <c>finally</c> block that the routine stands in.</summary>
    public void Stop() => steps = null;

    internal void Resume(bool endOfFrame)
    {
        try
        {
            if (steps is not { } running || !IsDue(endOfFrame)) return;
            steppedInFrame = GameTime.FrameCount;
            if (running.MoveNext()) awaited = running.Current;
            else Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private bool IsDue(bool endOfFrame)
    {
        if (awaited is null) return true;
        if (awaited == EndOfFrame) return endOfFrame;
        return !endOfFrame && steppedInFrame != GameTime.FrameCount && awaited.IsOver;
    }
}
