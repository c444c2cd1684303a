using Quenza.Engine;

namespace SecondLook;

/// <summary>Coloured paper for a celebration.</summary>
public static class Confetti
{
    private static readonly ParticleStyle Style = new()
    {
        Burst = 45,
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Red.Face, Palette.Gold.Face, Palette.Green.Face, Palette.Blue.Face, Palette.White],
        Size = (18, 32),
        Speed = (500, 1900),
        Gravity = 700,
        Drag = 2,
        Spin = (-360, 360),
        Lifetime = (1.8f, 2.8f),
    };

    /// <summary>Two cannons, which fire from their parent's lower corners as soon as they are active.</summary>
    public static IEnumerable<SceneObject> FromBothCorners() =>
    [
        new ParticleEmitter(Style with { Direction = (55, 88) }) { Anchor = Anchor.At(0.03f, 0.1f) },
        new ParticleEmitter(Style with { Direction = (92, 125) }) { Anchor = Anchor.At(0.97f, 0.1f) },
    ];
}
