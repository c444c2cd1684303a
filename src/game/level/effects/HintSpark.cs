using Quenza.Engine;

namespace SecondLook;

/// <summary>The light of a hint, which leaves a trail of sparkles wherever it is moved.</summary>
public sealed class HintSpark : SceneObject
{
    private static readonly ParticleStyle Sparkles = new()
    {
        Rate = 60,
        Shape = ParticleShape.Star,
        Colors = [Palette.Gold.Face, Palette.Orange.Face, Palette.White],
        Size = (12, 24),
        Speed = (0, 14),
        Spin = (-180, 180),
        Lifetime = (0.7f, 1f),
        LeavesTrail = true,
    };

    private readonly ParticleEmitter trail = new(Sparkles);

    private readonly Box head = new("Head")
    {
        Size = new(26),
        CornerRadius = Box.Round,
        BorderColor = Palette.Orange.Face,
        BorderWidth = 5,
    };

    public HintSpark() => Children = [trail, head];

    /// <summary>Puts the light out and lets its trail die away.</summary>
    public void Stop()
    {
        head.Active = false;
        trail.Stop();
    }
}
