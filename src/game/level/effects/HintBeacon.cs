/*
 * Draws two concentric rings round a hinted outline and loops them from wide to tight. The mark
 * that shows a hint adds the beacon as its child, so the outline's points and the beacon's
 * position share the mark's units.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// A ring that keeps closing in on a hinted outline, because sparkles alone get lost in a busy picture.
/// </summary>
public sealed class HintBeacon : Box
{
    private const float Clearance = 30;

    public HintBeacon(IReadOnlyList<Vector2> outline)
    {
        // The diameter is the diagonal of the outline's bounding box plus the clearance, so the
        // ring encloses every point: a box of 30 by 40 gives 50 + 30 = 80. An outline without
        // points makes Aggregate throw.
        var (min, max) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        (Position, Size) = ((min + max) / 2, new Vector2(Vector2.Distance(min, max) + Clearance));
        (Color, CornerRadius, BorderColor, BorderWidth) = (default, Round, Palette.White, 12);
        Children =
        [
            new Box
            {
                Anchor = Anchor.Fill,
                Margin = 3,
                Color = default,
                CornerRadius = Round,
                BorderColor = Palette.Violet.Edge,
                BorderWidth = 6,
            },
        ];
        Components =
        [
            new Animator(clip => clip
                .ScaleTo(1.8f).FadeTo(0).ScaleTo(1, 0.5f, Ease.OutCubic).FadeTo(1, 0.25f)
                .Then(0.7f).FadeTo(0, 0.2f)
                .Loop()),
        ];
    }
}
