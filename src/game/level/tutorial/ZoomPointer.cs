/*
 * Builds a tutorial card that pairs a drawn mouse with an instruction and a detail text. The
 * constructor lays out the row and gives it a one-time entrance, while Mouse() returns a box whose
 * wheel runs its own endless animation, so the two need no coordination.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>A card with a mouse whose wheel turns, which invites the player to zoom.</summary>
public sealed class ZoomPointer : Row
{
    private const float TextWidth = 600;

    public ZoomPointer()
        : base("TutorialZoom")
    {
        (Padding, Spacing) = (new(52, 36, 48, 36), 40);
        Children =
        [
            Widgets.Card(),
            Mouse(),
            new Column
            {
                Spacing = 6,
                Children =
                [
                    new Heading("Instruction") { Key = "TUTORIAL_ZOOM", Size = new(TextWidth, 0), FontSize = 48 },
                    new BodyText("Detail")
                    {
                        Key = "TUTORIAL_ZOOM_DETAIL",
                        Size = new(TextWidth, 0),
                        FontSize = 38,
                        Color = Palette.SoftInk,
                    },
                ],
            },
        ];
        // Scales to 0 at once, so the card stays unseen until 0.45 s, then grows to full size by
        // 0.75 s.
        Components = [new Animator(clip => clip.ScaleTo(0).At(0.45f).ScaleTo(1, 0.3f, Ease.OutBack))];
    }

    private static Box Mouse() => new("Mouse")
    {
        Size = new(116, 176),
        CornerRadius = Box.Round,
        BorderColor = Palette.Ink,
        BorderWidth = 8,
        Children =
        [
            new Box("Wheel")
            {
                // The wheel climbs from 14 to 46. Its top then reaches 46 + 22 = 68, still inside
                // the outline's half height of 88. Fading to 0 last hides it before the next
                // round.
                Size = new(22, 44),
                Position = new(0, 14),
                CornerRadius = Box.Round,
                Color = Palette.Orange.Face,
                Components =
                [
                    new Animator(clip => clip
                        .FadeTo(0).FadeTo(1, 0.2f).MoveYTo(46, 0.8f, Ease.InOutSine)
                        .Then().FadeTo(0, 0.2f)
                        .Loop()),
                ],
            },
            new IconView(Icon.Zoom, 52, Palette.Blue.Face) { Position = new(0, -40) },
        ],
    };
}
