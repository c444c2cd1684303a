namespace Quenza.Engine;

/// <summary>A behaviour attached to a scene object, which it lives and dies with.</summary>
public abstract class Component : SceneElement
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object.");

    /// <summary>A disabled component gets no frame steps; its routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncState();
        }
    } = true;

    public override bool IsActiveInScene => !IsDestroyed && owner is { IsActiveInScene: true };

    private protected override bool WantsToRun => Enabled;

    /// <summary>Takes the component off its object, at once and for good. Its routines stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        RunDestroy();
        owner?.Remove(this);
    }

    internal void AttachTo(SceneObject sceneObject)
    {
        owner = sceneObject;
        SyncState();
    }
}
