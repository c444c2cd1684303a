using System.Numerics;

namespace Quenza.Engine;

/// <summary>An object that catches the pointer. One that nobody listens to simply blocks what lies below it.</summary>
public class Control(string? name = null) : SceneObject(name)
{
    public event Action<Pointer>? PointerDown;

    /// <summary>The pointer went down and up on the control, and was no part of a drag or a pinch.</summary>
    public event Action<Pointer>? Tapped;

    /// <summary>The wheel turned over the control or a child: notches away from the user, and where.</summary>
    public event Action<float, Vector2>? Scrolled;

    public bool IsHovered => Input.Hovered == this;

    public bool IsPressed => Input.IsPressing(this);

    /// <summary>Whether this control and all its ancestors are interactable.</summary>
    public bool IsUsable => IsActiveInScene && SelfAndAncestors().All(node => node.Interactable);

    public bool AnswersClicks => (Tapped is not null || PointerDown is not null) && IsUsable;

    internal bool TakesWheel => Scrolled is not null;

    /// <summary>Whether a drag that starts here or on a child is this control's, and so is no tap.</summary>
    protected internal virtual bool TakesDrags => false;

    /// <summary>How many window pixels a pointer may slip before a control that takes drags sees one.</summary>
    protected internal virtual float TapSlack => 0.014f * Screen.Size.Y;

    /// <summary>Whether a point of the control's own space hits it. Override for another shape.</summary>
    protected internal virtual bool IsHitAt(Vector2 local) => Contains(local);

    /// <summary>The drag has moved by <paramref name="delta"/>, in the control's own space.</summary>
    protected internal virtual void OnDrag(Vector2 delta) { }

    internal void RaisePointerDown(Pointer pointer) => Log.GuardEach(PointerDown, handler => handler(pointer));

    internal void RaiseTapped(Pointer pointer) => Log.GuardEach(Tapped, handler => handler(pointer));

    internal void RaiseScrolled(float notches, Vector2 pixel) =>
        Log.GuardEach(Scrolled, handler => handler(notches, pixel));
}
