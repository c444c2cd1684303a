namespace Quenza.Engine;

/// <summary>A view that is made when needed, lies over the screens, and is destroyed once it is hidden.</summary>
public class Popup(string? name = null) : View(name)
{
    private bool unseen;
    private bool painted = true;
    private bool waitsForPainting;
    private Routine? paintingBelow;

    /// <summary>
    /// Puts the popup on its layer unseen, where it starts in the next frame and paints its artwork in the frames after
    /// that, half a window's worth of pixels a frame, so that the frame that first draws it has neither to do, and none
    /// builds and paints at once or paints more than one frame can afford beside its own drawing. Shown before that, it
    /// is open but waits at the start of its transition until the frame after the painting. Whoever prepares a popup
    /// destroys it if it is not shown after all.
    /// </summary>
    public void Prepare()
    {
        if (Parent is not null || IsDestroyed) return;
        Popups.Layer.Add(this);
        (unseen, painted, Visible, Active) = (true, false, false, true);
        StartRoutine(PaintAheadWhileUnseen());
    }

    /// <summary>Puts the popup above all others, unless it has been given a parent of its own.</summary>
    public override void Show(bool instantly = false)
    {
        if (unseen)
        {
            // Other popups may have come up since it was prepared.
            (unseen, Visible, waitsForPainting) = (false, true, !painted && !instantly);
            Parent?.Add(this);
        }
        else if (Parent is null && !IsDestroyed)
        {
            Popups.Layer.Add(this);
        }

        base.Show(instantly);
    }

    /// <summary>
    /// One that comes as another begins to hide waits with it, so that the frame which paints what lies below draws
    /// neither.
    /// </summary>
    private protected override bool IsReadyToShow =>
        !waitsForPainting && Parent?.Children.OfType<Popup>().Any(other => other.WaitsForBelow) != true;

    private protected override bool IsReadyToHide => !WaitsForBelow;

    /// <summary>A routine that is stopped, as when the popup is deactivated, holds up nothing.</summary>
    private bool WaitsForBelow => paintingBelow is { IsOver: false };

    /// <summary>
    /// What lies below is painted once in a frame that draws nothing else of the popup, and copied in each frame in
    /// which the popup fades away over it.
    /// </summary>
    private protected override void OnHiding()
    {
        Renderer.PaintBelow(this);
        paintingBelow = StartRoutine(WaitForPaintingBelow());
    }

    private protected override void OnHidden() => Destroy();

    private IEnumerator<Wait> WaitForPaintingBelow()
    {
        // Until a frame has ended and been drawn since the hiding began.
        yield return Wait.EndOfFrame;
        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait> PaintAheadWhileUnseen()
    {
        // The popup starts, and builds what it shows, early in the next frame, and paints it in the frame after that, so
        // that no frame does both, whether or not it has been shown meanwhile.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;

        var gaveWay = false;
        while (unseen || waitsForPainting)
        {
            // The frame that paints what lies below a popup that begins to hide has enough to do with that; a windowless
            // game never paints it, so the painting gives way once.
            if (Renderer.PaintsBelow && !gaveWay)
            {
                gaveWay = true;
                yield return Wait.NextFrame;
                continue;
            }

            // As it is drawn once it has come in; until then it waits at the start.
            Present(1);
            var done = Renderer.PaintAhead(this, (long)(Screen.Size.X * Screen.Size.Y / 2));
            Present(0);
            if (done) break;
            gaveWay = false;
            yield return Wait.NextFrame;
        }

        // A frame that paints the artwork draws nothing of it.
        yield return Wait.NextFrame;
        (painted, waitsForPainting) = (true, false);
    }
}
