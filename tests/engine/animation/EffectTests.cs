/*
 * Tests line simplification and the particle emitter. The emitter tests run inside TestEngine.Test
 * and move time on with engine.Wait, so the expected counts follow from rate, lifetime and seconds
 * waited.
 */
using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine.Tests;

public class EffectTests
{
    [Fact]
    public void SimplifyingKeepsTheCornersOfAClosedOutline()
    {
        // At a tolerance of 1, (5, 0.9) lies 0.9 off the line between its neighbours and goes,
        // while (11.5, 5) lies 1.5 off and stays.
        Vector2[] outline =
            [new(0, 0), new(5, 0.9f), new(10, 0), new(11.5f, 5), new(10, 10), new(5, 10), new(0, 10), new(0, 0)];
        Assert.Equal(
            [outline[0], outline[2], outline[3], outline[4], outline[6], outline[7]],
            LineSimplifier.Simplify(outline, 1));
    }

    [Fact]
    public void AttractedParticlesArriveAndThenTheScreenIsStill() => TestEngine.Test(engine =>
    {
        var canvas = Scenes.Add(new Canvas());
        var slot = canvas.Add(new SceneObject { Position = new(500, 300) });
        var emitter = canvas.Add(
            new ParticleEmitter(new() { Burst = 9, Speed = 200, Lifetime = 1 }) { Attractor = slot });

        engine.Wait(1);
        var bounds = emitter.DrawBounds;
        // Draw bounds have y pointing down, so the slot at (500, 300) is the centre of this
        // square, (500, -300).
        Assert.True(SKRect.Create(450, -350, 100, 100).Contains(bounds), $"{bounds}");

        engine.Wait(0.1);
        var version = Scenes.Version;
        engine.Wait(1);
        Assert.Equal((0, version), (emitter.Count, Scenes.Version));
    });

    [Fact]
    public void AStoppedEmitterLetsItsParticlesLiveOut() => TestEngine.Test(engine =>
    {
        var emitter = Scenes.Add(new ParticleEmitter(new() { Rate = 30, Lifetime = 1 }));
        // 30 a second, each living one second, levels off at 30; half a second after the stop, 15
        // are left.
        engine.Wait(3);
        Assert.InRange(emitter.Count, 29, 31);

        emitter.Stop();
        engine.Wait(0.5);
        Assert.InRange(emitter.Count, 14, 16);
    });
}
