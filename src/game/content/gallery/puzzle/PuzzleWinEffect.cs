/*
 * Celebrates a completed picture with a bar of light that crosses it and two bursts of particles.
 * All of it is set up in the constructor and lies inactive; the popup switches it on at completion
 * and off again in Init, ready for the next picture.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>A gleam across a completed picture, and a shower of confetti and stars. It plays when activated.</summary>
public sealed class PuzzleWinEffect : SceneObject
{
    /// <summary>
    /// The tilted bar reaches about 207 to each side of its middle, so at either end of its path it
    /// stays some 433 clear of the centre.
    /// </summary>
    private const float GleamTravel = 640;

    private static readonly ParticleStyle Paper = new()
    {
        Burst = 130,
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Violet.Face, Palette.Red.Face, Palette.Gold.Face, Palette.Blue.Face, Palette.White],
        Direction = (20, 160),
        Speed = (250, 1100),
        Lifetime = (1.6f, 2.8f),
        Size = (14, 26),
        Spin = (-420, 420),
        Drag = 2.2f,
        Gravity = 560,
    };

    /// <summary>
    /// Speed, drag, gravity and lifetime come from Paper, so a change there alters the stars too.
    /// </summary>
    private static readonly ParticleStyle Stars =
        Paper with { Burst = 24, Shape = ParticleShape.Star, Colors = [Palette.Gold.Face], Size = (26, 50) };

    public PuzzleWinEffect()
    {
        (Active, IgnoresPointer, Anchor) = (false, true, Anchor.Fill);
        // Waits at the left until 0.7 s, then crosses 1280 units in 0.7 s.
        var gleam = new Box("Gleam")
        {
            Size = new(150, 800),
            Rotation = -20,
            Color = Palette.White.WithAlpha(130),
            Components =
            [
                new Animator(clip => clip.MoveXTo(-GleamTravel).At(0.7f).MoveXTo(GleamTravel, 0.7f, Ease.InOutSine)),
            ],
        };
        Children =
        [
            new SceneObject("Glass") { Anchor = Anchor.Fill, ClipsChildren = true, Children = [gleam] },
            new ParticleEmitter(Paper) { Size = new(560, 120) },
            new ParticleEmitter(Stars),
        ];
    }
}
