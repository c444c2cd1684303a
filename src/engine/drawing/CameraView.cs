namespace Quenza.Engine;

/// <summary>Shows what a camera sees, and takes the taps, drags and wheel turns made on it.</summary>
public class CameraView(string? name = null) : Control(name)
{
    public RenderTexture? Texture { get; set => Change(ref field, value); }

    protected internal override bool TakesDrags => true;

    protected internal override float TapSlack => Gestures.SwipeLength * SelfAndAncestors().Last().LayoutScale;
}
