using SkiaSharp;

namespace SecondLook.Painter;

internal sealed partial class Scene
{
    private const int SpotsTried = 60;
    private const int SpotsCompared = 4;
    private const float MaxOverlap = 0.16f;

    private readonly List<SKRect> occupied = [];
    private readonly List<Figure> fenced = [];
    private (float Horizon, float Scale) distance = (0, 1);

    /// <summary>The colour of the blades that grow around the feet of things standing outdoors, if any.</summary>
    public Colour? Grass { get; set; }

    /// <summary>Makes things on the ground shrink to <paramref name="scale"/> as they near the horizon.</summary>
    public void Recede(float horizon, float scale) => distance = (horizon, scale);

    public float ScaleAt(float y) =>
        float.Lerp(distance.Scale, 1, Math.Clamp((y - distance.Horizon) / (Height - distance.Horizon), 0, 1));

    /// <summary>Keeps scattered things from covering a box or hiding behind it.</summary>
    public void Occupy(SKRect box) => occupied.Add(box);

    public void Occupy(float x, float y, float width, float height) => Occupy(SKRect.Create(x, y, width, height));

    /// <summary>Keeps scattered things from standing on an area, such as water.</summary>
    public void FenceOff(Figure area) => fenced.Add(area);

    /// <summary>Stands one of the cast on the ground, at exactly this size.</summary>
    public Thing Stand(Cast cast, float x, float y, float size) =>
        Settle(Audition(cast, size, Pose.Standing) with { X = x, Y = y });

    /// <summary>Spreads things evenly over an area, leaving out any that find no room.</summary>
    public void Scatter(Cast cast, int count, Figure area, float size, Pose pose = Pose.Standing)
    {
        for (var i = 0; i < count; i++)
        {
            var thing = Audition(cast, size, pose);
            if (pose is Pose.Flying or Pose.Flat) thing = thing with { Turn = Dice.Around(0, 14) };
            if (Openings(thing, area, area).MaxBy(Elbowroom) is { } placed) Settle(placed);
        }
    }

    /// <summary>Places one of the cast with smaller ones of its kind close around it: a herd, a shoal.</summary>
    public void Flock(Cast cast, int count, Figure area, float size, Pose pose = Pose.Standing)
    {
        if (Openings(Audition(cast, size, pose), area, area).MaxBy(Elbowroom) is not { } leader) return;
        Settle(leader);
        var nearby = Figure.Oval(leader.X, leader.Y - (pose == Pose.Flying ? size / 2 : 0), size * 2.4f, size * 1.2f);
        for (var i = 1; i < count; i++)
        {
            var follower = leader with
            {
                Scale = leader.Scale * Dice.Between(0.6f, 0.85f) / (pose == Pose.Flying ? 1 : ScaleAt(leader.Y)),
                Mirrored = leader.Mirrored ^ (pose == Pose.Standing && Dice.Chance(0.3f)),
            };
            var placed = Openings(follower, nearby, area).MinBy(it => float.Hypot(it.X - leader.X, it.Y - leader.Y));
            if (placed is not null) Settle(placed);
        }
    }

    private IEnumerable<Thing> Openings(Thing thing, Figure search, Figure area) => search.Spots(Dice, SpotsTried)
        .Select(spot => MovedTo(thing, spot.X, spot.Y))
        .Where(placed => HasRoom(placed, area))
        .Take(SpotsCompared);

    private Thing MovedTo(Thing thing, float x, float y) => thing.Pose == Pose.Flying
        ? thing with { X = x, Y = y + thing.Height / 2 }
        : thing with { X = x, Y = y, Scale = thing.Scale * ScaleAt(y) };

    private bool HasRoom(Thing thing, Figure area)
    {
        var box = thing.Box;
        if (!SKRect.Inflate(Frame, -4, -4).Contains(box) || occupied.Any(other => Clash(box, other))) return false;
        if (thing.Pose == Pose.Flying) return area.Contains(box.MidX, box.MidY);

        float[] feet = [thing.X - thing.Width * 0.4f, thing.X, thing.X + thing.Width * 0.4f];

        // Fences do not hold for what is meant to be inside one: boats on water, skaters on ice.
        var offLimits = thing.Pose == Pose.Floating || fenced.Contains(area) ? [] : fenced;
        return feet.All(x => area.Contains(x, thing.Y) && !offLimits.Any(off => off.Contains(x, thing.Y)));
    }

    private float Elbowroom(Thing thing)
    {
        var centre = new SKPoint(thing.X, thing.Y - thing.Height / 2);
        float Distance(SKRect box) => SKPoint.Distance(centre,
            new(Math.Clamp(centre.X, box.Left, box.Right), Math.Clamp(centre.Y, box.Top, box.Bottom)));
        return occupied.Select(Distance).DefaultIfEmpty().Min();
    }

    private Thing Settle(Thing thing)
    {
        // What flies is in front of whatever it passes.
        var layer = At(thing.Pose == Pose.Flying ? Height + thing.Y : thing.Y);
        layer.Add(thing);
        if (thing.Pose == Pose.Standing && Grass is { } grass)
        {
            foreach (var x in Spread(thing.X - thing.Width / 2, thing.X + thing.Width / 2, 2))
                layer.Tuft(Dice.Around(x, 4), thing.Y + 2, 7 * ScaleAt(thing.Y), grass.Varied(Dice));
        }

        return thing;
    }

    // A thing whose base is hidden by another seems to stand on top of it.
    private static bool Clash(SKRect a, SKRect b) => a.Contains(b.MidX, b.Bottom) || b.Contains(a.MidX, a.Bottom)
        || Area(SKRect.Intersect(a, b)) > MaxOverlap * Math.Min(Area(a), Area(b));

    private static float Area(SKRect box) => box.Width * box.Height;
}
