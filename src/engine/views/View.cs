namespace Quenza.Engine;

public enum ViewState
{
    Hidden,
    Showing,
    Shown,
    Hiding,
}

/// <summary>
/// A screen or layer that fades in and out in real time. It fills its parent and blocks what lies below; it is inactive
/// while hidden, and answers no input until it is fully shown.
/// </summary>
public class View : Control
{
    private float presence;

    public View(string? name = null)
        : base(name) => (Anchor, Active, Interactable) = (Anchor.Fill, false, false);

    public event Action? Shown;

    public event Action? Hidden;

    public ViewState State { get; private set; }

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsOpen => State is ViewState.Showing or ViewState.Shown;

    public float TransitionSeconds { get; init; } = 0.2f;

    /// <summary>What the back key does while the view takes input and none of its buttons answers the key.</summary>
    public Action? BackAction { get; set; }

    public virtual void Show(bool instantly = false)
    {
        if (IsOpen || IsDestroyed) return;
        State = ViewState.Showing;
        Present(presence);
        Active = true;
        if (instantly) Advance(1);
    }

    public void Hide(bool instantly = false)
    {
        if (!IsOpen) return;
        State = ViewState.Hiding;
        Interactable = false;
        if (instantly || !IsActiveInScene) Advance(1);
        else OnHiding();
    }

    /// <summary>Gives the view its look between gone (0) and fully there (1).</summary>
    protected virtual void Present(float amount) => Alpha = amount;

    /// <summary>While false, a view that is being shown waits at the start of its transition.</summary>
    private protected virtual bool IsReadyToShow => true;

    /// <summary>While false, a view that is being hidden waits at the start of its transition.</summary>
    private protected virtual bool IsReadyToHide => true;

    /// <summary>A view that fades out, rather than at once, has begun hiding.</summary>
    private protected virtual void OnHiding() { }

    /// <summary>The transition runs here, which leaves <see cref="SceneElement.Update"/> to subclasses.</summary>
    protected sealed override void LateUpdate()
    {
        if (State is ViewState.Showing ? !IsReadyToShow : State is ViewState.Hiding && !IsReadyToHide) return;
        Advance(GameTime.RealDelta / TransitionSeconds);
    }

    private protected virtual void OnHidden() { }

    private void Advance(float step)
    {
        if (State is ViewState.Shown or ViewState.Hidden) return;
        presence = Math.Clamp(presence + (IsOpen ? step : -step), 0, 1);
        Present(presence);

        if (IsOpen && presence == 1)
        {
            (State, Interactable) = (ViewState.Shown, true);
            Log.GuardEach(Shown, handler => handler());
        }
        else if (!IsOpen && presence == 0)
        {
            (State, Active) = (ViewState.Hidden, false);
            Log.GuardEach(Hidden, handler => handler());
            OnHidden();
        }
    }
}
