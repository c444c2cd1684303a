using SkiaSharp;

namespace Quenza.Engine;

public enum ParticleShape
{
    Dot,
    Star,
    Sparkle,

    /// <summary>A strip of paper that flutters as it turns.</summary>
    Confetti,
}

/// <summary>The values that each particle draws one from.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw() => float.Lerp(Min, Max, Random.Shared.NextSingle());
}

/// <summary>What the particles of an effect look like and how they move, in the emitter's units and seconds.</summary>
public sealed record ParticleStyle
{
    /// <summary>How many come at once when the emitter starts.</summary>
    public int Burst { get; init; }

    /// <summary>How many come each second after that, until the emitter is stopped.</summary>
    public float Rate { get; init; }

    public ParticleShape Shape { get; init; }

    public IReadOnlyList<SKColor> Colors { get; init; } = [SKColors.White];

    public Between Size { get; init; } = 12;

    public Between Lifetime { get; init; } = 1;

    public Between Speed { get; init; }

    /// <summary>Degrees counter-clockwise from the right: 90 is up.</summary>
    public Between Direction { get; init; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air takes the speed away: at 1, about two thirds of it in a second.</summary>
    public float Drag { get; init; }

    /// <summary>Whether particles stay where they were born when the emitter moves on.</summary>
    public bool LeavesTrail { get; init; }
}
