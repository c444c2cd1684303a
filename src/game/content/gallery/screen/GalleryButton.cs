/*
 * Draws the menu tile that leads to the gallery, with two looks that are driven apart from each
 * other. SetState switches the plain look between locked and open, while ShowUnlockFx starts the
 * celebration by activating an overlay that is built once, with its Animator inside. A press
 * switches that overlay off again, and SetState leaves it alone.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The menu's way into the gallery. It is grey and locked until the gallery opens.</summary>
public sealed class GalleryButton : TileButton
{
    private static readonly ParticleStyle Stars = new()
    {
        Burst = 30,
        Shape = ParticleShape.Star,
        Colors = [Palette.Gold.Face, Palette.Orange.Face, Palette.White],
        Size = (20, 44),
        Speed = (300, 900),
        Direction = (10, 170),
        Gravity = 500,
        Drag = 2.5f,
        Spin = (-300, 300),
        Lifetime = (1f, 1.6f),
    };

    private readonly LockBadge disabledState = new(60) { Anchor = Anchor.TopRight, Margin = -14 };
    private readonly SceneObject unlockFx = UnlockFx();

    public GalleryButton()
        : base("GalleryButton", Palette.Locked, "framed-picture")
    {
        Caption.Key = "GALLERY_TITLE";
        Content = [disabledState, unlockFx];
        // The tag is a child of the overlay, so this takes it away together with the stars and the
        // padlock.
        OnClick = () => unlockFx.Active = false;
    }

    public void SetState(bool enabled)
    {
        // Only the looks change here: the badge is the inverse of the flag, and nothing in this
        // method stops a press.
        disabledState.Active = !enabled;
        (Keycap.Tone, Emblem.Alpha) = enabled ? (Palette.Violet, 1) : (Palette.Locked, 0.75f);
    }

    /// <summary>The lock jumps off in a burst of stars, and a tag marks the button until it is first pressed.</summary>
    public void ShowUnlockFx()
    {
        unlockFx.Active = true;
        // The swelling waits 0.4 s because the padlock shakes for 0.1 + 0.15 + 0.15 s first, so it
        // begins as the stars burst. Change both timings together.
        this.Animate().At(0.4f).ScaleTo(1.18f, 0.2f, Ease.OutQuad).Then().ScaleTo(1, 0.35f, Ease.OutBack);
    }

    private static SceneObject UnlockFx()
    {
        var padlock = new LockBadge(84);
        // The clip calls Play after the shake; without this setting the burst would not wait for
        // it.
        var stars = new ParticleEmitter(Stars) { PlaysOnEnable = false };
        var tag = new Row("NewTag")
        {
            Anchor = Anchor.TopRight,
            Margin = new(Top: -18, Right: -26),
            Size = new(0, 46),
            Padding = Insets.Symmetric(16, 0),
            Rotation = -8,
            Children =
            [
                Widgets.Plate(Palette.Red.Face),
                new Heading { Key = "GALLERY_NEW", FontSize = 26, Color = Palette.White },
            ],
        };
        // The clip first puts the tag at scale 0, so it stays unseen until its own last step.
        return new SceneObject("UnlockFx")
        {
            Active = false,
            Anchor = Anchor.Fill,
            Children = [stars, padlock, tag],
            Components =
            [
                new Animator(clip => clip
                    .On(tag).ScaleTo(0)
                    .On(padlock).RotateTo(16, 0.1f).Then().RotateTo(-16, 0.15f).Then().RotateTo(0, 0.15f)
                    .Then().Call(stars.Play)
                    .MoveYTo(150, 0.5f, Ease.OutQuad).ScaleTo(1.5f, 0.5f).FadeTo(0, 0.5f, Ease.InQuad)
                    .On(tag).ScaleTo(1, 0.4f, Ease.OutBack)),
            ],
        };
    }
}
