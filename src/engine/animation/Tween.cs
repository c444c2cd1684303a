namespace Quenza.Engine;

/// <summary>
/// A timeline of changes, written as a chain: changes run together until <see cref="Then"/> starts the next step. It
/// ends with its owner, and a routine can yield it to wait for its end.
/// </summary>
public sealed partial class Tween : Wait
{
    private readonly List<TweenTrack> tracks = [];
    private SceneObject target;
    private float stepStart;
    private float time;
    private int runsLeft = 1;
    private bool inRealTime;
    private bool stopped;
    private Action? completed;

    internal Tween(SceneObject owner) => Owner = target = owner;

    public override bool IsOver => stopped || Owner.IsDestroyed;

    /// <summary>The seconds that one run takes.</summary>
    public float Duration { get; private set; }

    internal SceneObject Owner { get; }

    internal long BornInFrame { get; } = GameTime.FrameCount;

    /// <summary>What follows starts when all before it has ended, and <paramref name="delay"/> seconds more.</summary>
    public Tween Then(float delay = 0) => At(Duration + delay);

    /// <summary>What follows starts this many seconds into the timeline, whatever is still running then.</summary>
    public Tween At(float seconds)
    {
        stepStart = seconds;
        Duration = Math.Max(Duration, seconds);
        return this;
    }

    /// <summary>What follows changes <paramref name="other"/>.</summary>
    public Tween On(SceneObject other)
    {
        target = other;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> at the start of the current step.</summary>
    public Tween Call(Action action) => Add(new CallTrack(target, stepStart, action));

    /// <summary>Runs the whole timeline so many times, or else until it is killed.</summary>
    public Tween Loop(int times = int.MaxValue)
    {
        runsLeft = times;
        return this;
    }

    /// <summary>Keeps the tween going while game time stands still.</summary>
    public Tween InRealTime()
    {
        inRealTime = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => stopped = true;

    internal void Step()
    {
        var delta = inRealTime ? GameTime.RealDelta : GameTime.Delta;

        // The frame's time had passed before a tween that began within it.
        PlayTo(time + (BornInFrame == GameTime.FrameCount ? 0 : delta), silently: false);
        if (IsOver || !TweenTrack.HasEnded(Duration, time)) return;

        if (--runsLeft > 0)
        {
            var surplus = Duration > 0 ? Math.Max(time - Duration, 0) % Duration : 0;
            Rewind();
            PlayTo(surplus, silently: false);
        }
        else
        {
            stopped = true;
            Log.Guard(completed);
        }
    }

    internal void PlayTo(float seconds, bool silently)
    {
        time = seconds;
        for (var i = 0; i < tracks.Count && !IsOver; i++) tracks[i].Reach(seconds, silently);
    }

    /// <summary>Puts back all that the tween changed.</summary>
    internal void Rewind()
    {
        for (var i = tracks.Count - 1; i >= 0; i--) tracks[i].Rewind();
    }

    private Tween Add(TweenTrack track)
    {
        tracks.Add(track);
        Duration = Math.Max(Duration, track.End);
        return this;
    }
}
