namespace Quenza.Engine;

/// <summary>One entry of a tween's timeline.</summary>
internal abstract class TweenTrack(SceneObject target, float start, float seconds)
{
    // Frame times are rounded, so six sixtieths of a second must still complete a tenth.
    private const float Tolerance = 1e-4f;

    private bool isDone;

    public float End => start + seconds;

    /// <summary>Brings the track up to <paramref name="time"/>. A silent track skips its event.</summary>
    public void Reach(float time, bool silently)
    {
        if (isDone || time < start - Tolerance || target.IsDestroyed) return;
        isDone = HasEnded(End, time);
        Apply(isDone ? 1 : Math.Max(time - start, 0) / seconds, silently);
    }

    public static bool HasEnded(float end, float time) => time >= end - Tolerance;

    /// <summary>Makes the track ready to play again, and puts back what it changed.</summary>
    public void Rewind()
    {
        isDone = false;
        if (!target.IsDestroyed) Undo();
    }

    protected abstract void Apply(float progress, bool silently);

    protected virtual void Undo() { }
}

/// <summary>Moves a value from wherever it stands when the track's turn comes.</summary>
internal sealed class ValueTrack<T>(
    SceneObject target, float start, float seconds, Func<T> read, Action<T> write, Func<T, float, T> blend)
    : TweenTrack(target, start, seconds)
    where T : struct
{
    private T? from;

    protected override void Apply(float progress, bool silently) => write(blend(from ??= read(), progress));

    protected override void Undo()
    {
        if (from is { } value) write(value);
    }
}

internal sealed class CallTrack(SceneObject target, float start, Action action) : TweenTrack(target, start, 0)
{
    protected override void Apply(float progress, bool silently)
    {
        if (!silently) Log.Guard(action);
    }
}
