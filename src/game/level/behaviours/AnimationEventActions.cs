using Quenza.Engine;

namespace SecondLook;

/// <summary>What the events of an animation clip can do to the object that plays it.</summary>
public sealed class AnimationEventActions : Component
{
    public void SendEvent(string eventName) => GameEvents.Send(eventName);

    public void DisableAnimator() => Owner.Get<Animator>()?.Enabled = false;

    public void DisableObject() => Owner.Active = false;

    public void DestroyObject() => Owner.Destroy();

    public void RebindAnimator() => Owner.Get<Animator>()?.Rebind();

    public void RebindAndDisableObject()
    {
        RebindAnimator();
        DisableObject();
    }
}
