namespace Quenza.Engine;

/// <summary>Writes an animation onto an empty timeline. Its events are the timeline's calls.</summary>
public delegate void AnimationClip(Tween timeline);

/// <summary>Plays a clip on its object, from the start, each time it is enabled or the object is activated.</summary>
public sealed class Animator(AnimationClip clip) : Component
{
    private Tween? timeline;

    public bool IsPlaying => timeline is { IsOver: false };

    /// <summary>Plays the clip anew from a share of its length, leaving out the events before that point.</summary>
    public void Play(float normalisedTime = 0)
    {
        Rebind();
        timeline = new Tween(Owner);
        clip(timeline);
        timeline.PlayTo(timeline.Duration * normalisedTime, silently: normalisedTime > 0);
    }

    /// <summary>Stops the clip and puts back all that it changed.</summary>
    public void Rebind()
    {
        timeline?.Kill();
        timeline?.Rewind();
        timeline = null;
    }

    protected override void OnEnable()
    {
        // A component that was enabled just before this one may have chosen where to start.
        if (!IsPlaying) Play();
    }

    protected override void Update() => timeline?.Step();

    protected override void OnDisable() => timeline?.Kill();
}
