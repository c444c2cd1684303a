using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>Dims a picture but for one difference, points at it, and takes the taps of the whole picture.</summary>
public sealed class TapPointer : Control
{
    private const float HandSize = 104;
    private const float SmallestRadius = 52;
    private const float InstructionOverhang = 12;

    public TapPointer(string buttonName, Shape shape, Action onTap)
    {
        var centre = shape.GetCentre();
        var radius = Math.Max(new Vector2(shape.width, shape.height).Length() / 2, SmallestRadius);

        // The hand comes from the picture's middle, so that it never sticks out over an edge.
        var fromBelow = IsInUpperHalf(shape);
        var away = fromBelow ? -1 : 1;
        var handY = centre.Y + away * (radius * 0.7f + HandSize / 2);

        Anchor = Anchor.Fill;
        Children =
        [
            new Spotlight(centre, radius) { Anchor = Anchor.Fill },
            new Button(buttonName) { Size = new(2 * radius), Position = centre, OnClick = onTap, Content = [Ring()] },
            new Sprite(fromBelow ? "backhand-index-pointing-up" : "backhand-index-pointing-down", HandSize)
            {
                Position = centre with { Y = handY },
                Components =
                [
                    new Animator(clip => clip
                        .MoveYTo(handY + away * 24, 0.5f, Ease.InOutSine)
                        .Then().MoveYTo(handY, 0.3f, Ease.InQuad)
                        .Loop()),
                ],
            },
        ];
    }

    /// <summary>The words that go with the pointers, on the edge of the pictures that is farther from them.</summary>
    /// <remarks>
    /// They stand out over the edge by no more than the gap between pictures and bars, which is all there is in a
    /// wide window: any farther, and they would cover the clock or the counter.
    /// </remarks>
    public static SceneObject Instruction(Shape shape) => new Row("TutorialInstruction")
    {
        Anchor = IsInUpperHalf(shape) ? Anchor.Bottom : Anchor.Top,
        Margin = Insets.Symmetric(0, -InstructionOverhang),
        Size = new(0, 108),
        Padding = Insets.Symmetric(56, 0),
        Children =
        [
            Widgets.Plate(Palette.Paper),
            new Heading("Instruction") { Key = "TUTORIAL_TAP", FontSize = 48, Wraps = false, MaxWidth = 1700 },
        ],
    };

    private static bool IsInUpperHalf(Shape shape) => shape.GetCentre().Y > 0;

    private static Box Ring() => new("Ring")
    {
        Anchor = Anchor.Fill,
        Margin = -3,
        Color = default,
        CornerRadius = Box.Round,
        BorderColor = Palette.Gold.Face,
        BorderWidth = 7,
    };

    private sealed class Spotlight(Vector2 centre, float radius) : Graphic
    {
        private const float CornerRadius = PictureView.FrameRadius - PictureView.FrameWidth - 2;

        protected override void Draw(SKCanvas canvas)
        {
            var square = SKRect.Create(centre.X - radius, -centre.Y - radius, 2 * radius, 2 * radius);
            using var hole = new SKRoundRect(square, radius);
            canvas.ClipRoundRect(hole, SKClipOperation.Difference);
            var shade = Fill(Palette.Scrim.WithAlpha(110));
            canvas.DrawRoundRect(SKRect.Inflate(Rect, -2, -2), CornerRadius, CornerRadius, shade);
        }
    }
}
