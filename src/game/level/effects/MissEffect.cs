/*
 * Builds a red cross and a penalty text, then plays one clip that moves both, fades the whole
 * effect and destroys it. Whoever adds the effect need not remove it, because the clip's last step
 * does so.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>A cross that shakes its head where a tap found nothing, and says what that has cost.</summary>
public sealed class MissEffect : SceneObject
{
    public MissEffect()
    {
        var cross = new Box("Cross")
        {
            Size = new(72),
            CornerRadius = Box.Round,
            Color = Palette.Red.Face,
            BorderColor = Palette.White,
            BorderWidth = 5,
            Children = [new IconView(Icon.Close, 44, Palette.White)],
        };
        var cost = PenaltyText(fontSize: 36);
        // It has to be among the components as well, since DestroyObject acts on the component's
        // owner.
        var events = new AnimationEventActions();
        Children = [cross, cost];
        // Each shake starts as the one before it ends: 0.12 + 0.05 = 0.17, then 0.17 + 0.09 =
        // 0.26.
        Components =
        [
            events,
            new Animator(clip => clip
                .On(cost).MoveYTo(36).MoveYTo(72, 0.6f, Ease.OutCubic)
                .On(cross).ScaleTo(0.4f).ScaleTo(1, 0.12f, Ease.OutQuad)
                .At(0.12f).MoveXTo(-10, 0.05f).At(0.17f).MoveXTo(10, 0.09f).At(0.26f).MoveXTo(-6, 0.09f)
                .At(0.35f).MoveXTo(0, 0.06f)
                .At(0.7f).On(this).FadeTo(0, 0.25f)
                .Then().Call(events.DestroyObject)),
        ];
    }

    /// <summary>
    /// The outline grows with the text, so a size of 36 gets an outline of 4.
    /// </summary>
    public static Heading PenaltyText(float fontSize) => new("Penalty")
    {
        Key = "TIME_PENALTY",
        FontSize = fontSize,
        Color = Palette.Red.Face,
        OutlineColor = Palette.White,
        OutlineWidth = fontSize / 9,
    };
}
