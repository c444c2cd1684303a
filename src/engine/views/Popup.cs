namespace Quenza.Engine;

/// <summary>A view that is made when needed, lies over the screens, and is destroyed once it is hidden.</summary>
public class Popup(string? name = null) : View(name)
{
    private bool unseen;

    /// <summary>
    /// Puts the popup on its layer unseen, where it starts and paints its artwork in the next frame, so that a
    /// <see cref="Show"/> after that has neither to do in its first frame. Whoever prepares a popup destroys it if it
    /// is not shown after all.
    /// </summary>
    public void Prepare()
    {
        if (Parent is not null || IsDestroyed) return;
        Popups.Layer.Add(this);
        (unseen, Visible, Active) = (true, false, true);
        StartRoutine(PaintAheadWhileUnseen());
    }

    /// <summary>Puts the popup above all others, unless it has been given a parent of its own.</summary>
    public override void Show(bool instantly = false)
    {
        if (unseen)
        {
            // Other popups may have come up since it was prepared.
            (unseen, Visible) = (false, true);
            Parent?.Add(this);
        }
        else if (Parent is null && !IsDestroyed)
        {
            Popups.Layer.Add(this);
        }

        base.Show(instantly);
    }

    private protected override void OnHidden() => Destroy();

    private IEnumerator<Wait> PaintAheadWhileUnseen()
    {
        // The popup starts, and builds what it shows, early in the next frame; its routines run after that.
        yield return Wait.NextFrame;
        if (unseen) Renderer.PaintAhead(this);
    }
}
