/*
 * Builds a banner with a cheer, a row of stars and a burst of sparkles, and stays inactive until a
 * win. SetCompleteMarks has to come before Play, because the clip times the stars that are in the
 * array when it is built. Play only activates the object, and the animator does the rest. At the
 * end the clip sends the event, fades out, then rebinds the animator and disables the object,
 * which leaves it ready for the next win.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// What both level players show at a win: a cheer over the pictures, with a star for each difference. Its end is a
/// game event.
/// </summary>
public sealed class WinAnimation : SceneObject
{
    private const float StarSize = 112;
    private const float StarsSeconds = 0.55f;

    private static readonly ParticleStyle Sparkles = new()
    {
        Burst = 26,
        Shape = ParticleShape.Sparkle,
        Colors = [Palette.Gold.Face, Palette.White],
        Size = (22, 44),
        Speed = (120, 320),
        Drag = 3,
        Lifetime = (0.6f, 1f),
    };

    private readonly FitBox starBox = new() { Size = new(680, StarSize), Position = new(0, -46), MaxScale = 1 };
    private readonly AnimationEventActions events = new();
    /// <summary>
    /// The same sprites that stand in the star box, kept here so that the clip can address them one
    /// by one.
    /// </summary>
    private Sprite[] stars = [];

    public WinAnimation()
    {
        (Active, IgnoresPointer, Size) = (false, true, new(780, 264));
        Children =
        [
            new Box("Banner")
            {
                Anchor = Anchor.Fill,
                Color = Palette.Violet.Face,
                CornerRadius = 64,
                BorderColor = Palette.White,
                BorderWidth = 8,
            },
            new Heading("Cheer")
            {
                Key = "WIN_CHEER",
                Size = new(660, 90),
                Position = new(0, 66),
                FontSize = 68,
                Color = Palette.White,
            },
            starBox,
            new ParticleEmitter(Sparkles) { Anchor = Anchor.Fill },
        ];
        Components = [events, new Animator(Clip)];
    }

    public void SetCompleteMarks(int differenceCount)
    {
        // Play works by switching the object on, so a cheer that is still running has to be
        // switched off first.
        Active = false;
        starBox.DestroyChildren();
        stars = [.. Enumerable.Range(0, differenceCount).Select(_ => new Sprite("star", StarSize))];
        starBox.Add(CounterRow.Arrange(stars, StarSize));
    }

    public void Play() => Active = true;

    private void Clip(Tween clip)
    {
        clip.ScaleTo(0.5f).ScaleTo(1, 0.28f, Ease.OutBack);
        foreach (var (index, star) in stars.Index())
        {
            // Every star is shrunk to nothing at time 0, or the later ones would be visible before
            // their turn. The starts are spread over StarsSeconds: five stars begin at 0.12, 0.23,
            // 0.34, 0.45 and 0.56. Without stars the loop does not run, so nothing is divided by
            // zero.
            clip.At(0).On(star).ScaleTo(0).RotateTo(50)
                .At(0.12f + StarsSeconds * index / stars.Length)
                .ScaleTo(1, 0.3f, Ease.OutBack).RotateTo(0, 0.3f, Ease.OutQuad);
        }

        // The banner stays until the popup that the event opens has covered it.
        clip.Then(0.25f).On(this).Call(() => events.SendEvent(UiEvents.WinAnimationEnded))
            .FadeTo(0, 0.2f)
            .Then().Call(events.RebindAndDisableObject);
    }
}
