/*
 * Draws two curtains that slide together as the popup's transition amount goes from 0 to 1, and
 * apart as it goes back. Present derives everything that follows the transition from that one
 * amount: the place of both curtains and the fading of the magnifier. ShowMagnifier only schedules
 * the search, so the magnifier stays inactive until the delay has run out with the popup still
 * open.
 */
using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>Two curtains that close over the screen while one thing makes way for the next.</summary>
public sealed class Shutter : Popup
{
    private const float SearchRadius = 36;
    private const float SecondsPerCircle = 1.8f;

    private readonly Curtain left = new(from: 0, to: 0.5f);
    private readonly Curtain right = new(from: 0.5f, to: 1);
    private readonly Sprite glass = new("magnifying-glass-tilted-left", 170);
    private readonly SceneObject magnifier;

    public Shutter()
        : base("Shutter")
    {
        TransitionSeconds = 0.35f;
        magnifier = new SceneObject("Magnifier")
        {
            Active = false,
            Children =
            [
                new Box { Size = new(300), CornerRadius = Box.Round, Shadow = Palette.DeepShadow },
                glass,
                new Heading("Status") { Key = "LOADING", Color = Palette.White, Position = new(0, -210) },
            ],
        };
        Children = [left, right, magnifier];
    }

    /// <summary>Lets a magnifier search the curtains if they are still closed after so many seconds.</summary>
    public void ShowMagnifier(float delay) => After(Wait.Seconds(delay), () =>
    {
        // The popup may have closed during the delay, and then nothing is shown.
        if (!IsOpen) return;
        (magnifier.Active, magnifier.Scale) = (true, Vector2.Zero);
        magnifier.Animate().ScaleTo(1, 0.3f, Ease.OutBack).InRealTime();
        // The glass travels round a circle without turning. 0 and 360 degrees are the same point,
        // so the loop restarts without a jump.
        glass.Animate()
            .Value(0, 360, degrees => glass.Position = SearchRadius * Geometry.Direction(degrees), SecondsPerCircle)
            .Loop();
    });

    protected override void Present(float amount)
    {
        // At amount 1 the gap is 0 and the curtains meet; at 0 each is pushed outward by the whole
        // of left.Extent.X.
        var gap = (1 - Ease.InOutSine.At(amount)) * left.Extent.X;
        (left.Position, right.Position) = (new(-gap, 0), new(gap, 0));
        // Stays at 0 up to an amount of 0.75, is 0.5 at 0.875 and reaches 1 only when the curtains
        // are shut.
        magnifier.Alpha = Math.Clamp(4 * amount - 3, 0, 1);
    }

    private sealed class Curtain : Graphic
    {
        private const int Folds = 7;
        private const float HemHeight = 70;

        // A little wider than its share of the screen, so that no seam shows in the middle.
        public Curtain(float from, float to) =>
            (Anchor, Margin) = (new Anchor(new(from, 0), new(to, 1)), Insets.Symmetric(-1, 0));

        protected override bool IsOpaque => true;

        protected override void Draw(SKCanvas canvas)
        {
            var (rect, width) = (Rect, Rect.Width / Folds);
            canvas.DrawRect(rect, Fill(Palette.Blue.Face));
            for (var fold = 0; fold < Folds; fold++)
            {
                // With a fold 80 wide, the stripe runs from 20 to 60 and the circle has radius 40,
                // so neighbouring circles just touch.
                var x = rect.Left + fold * width;
                canvas.DrawRect(x + width / 4, rect.Top, width / 2, rect.Height, Fill(Palette.Curtain));
                canvas.DrawCircle(x + width / 2, rect.Top + HemHeight / 2, width / 2, Fill(Palette.Gold.Face));
            }

            // Painted last, over the upper halves of the circles, so that only their lower halves
            // hang out as a scalloped hem.
            canvas.DrawRect(rect.Left, rect.Top, rect.Width, HemHeight / 2, Fill(Palette.Gold.Face));
        }
    }
}
