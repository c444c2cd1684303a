/*
 * Keeps a list of flying particles, moves them once a frame in LateUpdate, and draws each as a
 * small shape. Play and the style's rate run up a debt of particles in owed, and LateUpdate pays
 * it off in whole ones. Enabling may start the emitter, while disabling drops the particles, the
 * debt and the last known place, so a later start carries nothing over.
 */
using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Sends out particles, in game time, from anywhere in its rectangle, which may be a point.</summary>
public class ParticleEmitter(ParticleStyle style, string? name = null) : Graphic(name)
{
    private static readonly SKPath Star = StarOf(points: 5, waist: 0.5f);
    private static readonly SKPath Sparkle = StarOf(points: 4, waist: 0.3f);

    private readonly List<Particle> particles = [];
    private Vector2? lastPixel;
    /// <summary>
    /// Holds fractions between frames: a rate of 30 at 60 frames a second adds 0.5 a frame, so one
    /// particle comes every second frame.
    /// </summary>
    private float owed;

    public bool PlaysOnEnable { get; init; } = true;

    /// <summary>The object that the particles fly to, each arriving as its life ends.</summary>
    public SceneObject? Attractor { get; set; }

    public bool IsEmitting { get; private set; }

    public int Count => particles.Count;

    protected internal override SKRect DrawBounds =>
        particles.Count == 0 ? SKRect.Empty : particles.Select(BoundsOf).Aggregate(SKRect.Union);

    public void Play()
    {
        IsEmitting = true;
        owed += style.Burst;
    }

    /// <summary>Sends out no more. Those on their way live out their time.</summary>
    public void Stop() => IsEmitting = false;

    protected override void OnEnable()
    {
        if (PlaysOnEnable) Play();
    }

    protected override void OnDisable()
    {
        particles.Clear();
        (IsEmitting, owed, lastPixel) = (false, 0, null);
    }

    protected override void LateUpdate()
    {
        if (IsEmitting) owed += style.Rate * GameTime.Delta;
        var drift = style.LeavesTrail ? TakeDrift() : Vector2.Zero;
        // With no game time passing, particles hang still and a burst stays owed until time moves
        // again.
        if ((particles.Count == 0 && owed < 1) || GameTime.Delta == 0) return;

        var attractor = Attractor.IsAlive() ? FromScreen(Attractor.ScreenPosition) : null;
        particles.ForEach(particle => particle.Advance(GameTime.Delta, drift, attractor));
        particles.RemoveAll(static particle => particle.IsSpent);
        // Newcomers are added after the others have advanced, so they miss this frame's time and
        // drift, and have no size until their first Advance.
        for (; owed >= 1; owed--) particles.Add(new Particle(style, RandomSpot()));
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas)
    {
        foreach (var particle in particles)
        {
            canvas.Save();
            canvas.Translate(particle.Position.X, -particle.Position.Y);
            canvas.RotateDegrees(-particle.Rotation);
            // Shapes have radius 1, so a size of 12 scales by 6 and comes out 12 across.
            canvas.Scale(particle.Size / 2);
            DrawShape(canvas, particle, Fill(particle.Color));
            canvas.Restore();
        }
    }

    private static SKRect BoundsOf(Particle particle)
    {
        // A square as wide as the particle holds its circle, so the bounds fit at any rotation.
        var bounds = Geometry.Centred(new Vector2(particle.Size));
        bounds.Offset(particle.Position.X, -particle.Position.Y);
        return bounds;
    }

    private static SKPath StarOf(int points, float waist) => Geometry.PathThrough(
        Enumerable.Range(0, 2 * points).Select(i => Geometry.Direction(180f * i / points) * (i % 2 == 0 ? 1 : waist)),
        closed: true);

    // Every shape fits the circle of radius 1.
    private void DrawShape(SKCanvas canvas, Particle particle, SKPaint paint)
    {
        // Goes from 1 at 0 degrees to 0 at 45 and back to 1 at 90, which thins the confetti strip
        // as it turns.
        var flutter = Math.Abs(Geometry.Direction(2 * particle.Rotation).X);
        if (style.Shape == ParticleShape.Dot) canvas.DrawCircle(0, 0, 1, paint);
        else if (style.Shape == ParticleShape.Confetti) canvas.DrawRect(Geometry.Centred(new(1.7f, flutter)), paint);
        else canvas.DrawPath(style.Shape == ParticleShape.Star ? Star : Sparkle, paint);
    }

    /// <summary>Where the emitter stood a frame ago, seen from where it is now.</summary>
    private Vector2 TakeDrift()
    {
        var drift = lastPixel is { } pixel ? FromScreen(pixel) : null;
        lastPixel = ScreenPosition;
        return drift ?? Vector2.Zero;
    }

    private Vector2 RandomSpot() =>
        Extent * new Vector2(Random.Shared.NextSingle() - 0.5f, Random.Shared.NextSingle() - 0.5f);
}
