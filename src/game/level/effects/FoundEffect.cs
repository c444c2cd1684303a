using Quenza.Engine;

namespace SecondLook;

/// <summary>A ring that spreads from a find, and a burst of stars that fly to its slot in the counter.</summary>
public sealed class FoundEffect : SceneObject
{
    private const float LongestLife = 0.85f;

    private static readonly ParticleStyle Stars = new()
    {
        Burst = 16,
        Shape = ParticleShape.Star,
        Colors = [Palette.Gold.Face, Palette.Gold.Face, Palette.Orange.Face, Palette.White],
        Size = (22, 42),
        Speed = (260, 620),
        Drag = 5,
        Spin = (-300, 300),
        Lifetime = (0.55f, LongestLife),
    };

    /// <param name="slot">Without one there is only the ring, as on the picture that was not tapped.</param>
    public FoundEffect(CounterSlot? slot)
    {
        Add(new Box("Ring")
        {
            Size = new(200),
            Color = default,
            CornerRadius = Box.Round,
            BorderColor = Palette.White,
            BorderWidth = 10,
            Components =
            [
                new Animator(clip => clip
                    .ScaleTo(0.15f).ScaleTo(1, 0.45f, Ease.OutCubic).FadeTo(0, 0.45f, Ease.InQuad)),
            ],
        });
        if (slot is not null) Add(new ParticleEmitter(Stars) { Attractor = slot });
    }

    protected override void Start() => DestroyAfter(LongestLife + 0.1f);
}
