using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>One speck of a <see cref="ParticleEmitter"/>, in the emitter's space.</summary>
internal sealed class Particle(ParticleStyle style, Vector2 birthplace)
{
    private const float ShrinkingShare = 0.3f;

    private readonly float lifetime = style.Lifetime.Draw();
    private readonly float fullSize = style.Size.Draw();
    private readonly float spin = style.Spin.Draw();
    private Vector2 velocity = Geometry.Direction(style.Direction.Draw()) * style.Speed.Draw();
    private Vector2 freePosition = birthplace;
    private float age;

    public SKColor Color { get; } = style.Colors[Random.Shared.Next(style.Colors.Count)];

    public Vector2 Position { get; private set; } = birthplace;

    public float Rotation { get; private set; } = new Between(0, 360).Draw();

    public float Size { get; private set; }

    public bool IsSpent => age >= lifetime;

    public void Advance(float seconds, Vector2 drift, Vector2? attractor)
    {
        age += seconds;
        velocity = (velocity - Vector2.UnitY * style.Gravity * seconds) * MathF.Exp(-style.Drag * seconds);
        freePosition += velocity * seconds + drift;
        Rotation += spin * seconds;

        // A blend, not a force: the pull grows with age, so every particle arrives, however far away the target is.
        var life = Math.Min(age / lifetime, 1);
        Position = attractor is { } end ? Vector2.Lerp(freePosition, end, Ease.InCubic.At(life)) : freePosition;
        Size = fullSize * Math.Clamp((1 - life) / ShrinkingShare, attractor is null ? 0 : 0.5f, 1);
    }
}
