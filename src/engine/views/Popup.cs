namespace Quenza.Engine;

/// <summary>A view that is made when needed, lies over the screens, and is destroyed once it is hidden.</summary>
public class Popup(string? name = null) : View(name)
{
    /// <summary>Puts the popup above all others, unless it has been given a parent of its own.</summary>
    public override void Show(bool instantly = false)
    {
        if (Parent is null && !IsDestroyed) Popups.Layer.Add(this);
        base.Show(instantly);
    }

    private protected override void OnHidden() => Destroy();
}
