using SkiaSharp;

namespace SecondLook.Painter;

internal sealed partial class Scene
{
    private const int SpotsTried = 40;
    private const int SpotsCompared = 4;
    private const float MaxOverlap = 0.14f;

    private readonly List<SKRect> occupied = [];
    private readonly List<Figure> fenced = [];
    private readonly Dictionary<Art, int> appearances = [];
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

    /// <summary>Picks the member of a cast that has been seen least, not yet placed.</summary>
    public Thing Audition(Cast cast, float size, Pose pose)
    {
        var role = Dice.Shuffled(cast.Roles).OrderBy(role => appearances.GetValueOrDefault(role.Art)).First();
        var seen = appearances[role.Art] = appearances.GetValueOrDefault(role.Art) + 1;
        return new Thing(cast, role.Art, 0, 0, role.ScaleFor(size * Dice.Around(1, 0.07f)), pose)
        {
            Mirrored = Dice.Chance(),
            HueShift = role.Art.Dyeable && Dice.Chance(seen > 1 ? 0.75f : 0.2f) ? Dice.Pick(-120, -40, 120, 180) : 0,
        };
    }

    /// <summary>Stands one of the cast on the ground, at exactly this size.</summary>
    public Thing Stand(Cast cast, float x, float y, float size) =>
        Settle(Audition(cast, size, Pose.Standing) with { X = x, Y = y });

    /// <summary>Spreads things over an area, leaving out any that find no room.</summary>
    public void Scatter(Cast cast, int count, Figure area, float size, Pose pose = Pose.Standing)
    {
        for (var i = 0; i < count; i++)
        {
            var thing = Audition(cast, size, pose);
            if (pose is Pose.Flying or Pose.Flat) thing = thing with { Turn = Dice.Around(0, 14) };
            var best = area.Spots(Dice, SpotsTried)
                .Select(spot => MovedTo(thing, spot.X, spot.Y))
                .Where(placed => HasRoom(placed, area))
                .Take(SpotsCompared)
                .MaxBy(Elbowroom);
            if (best is not null) Settle(best);
        }
    }

    private Thing MovedTo(Thing thing, float x, float y) => thing.Pose == Pose.Flying
        ? thing with { X = x, Y = y + thing.Height / 2 }
        : thing with { X = x, Y = y, Scale = thing.Scale * ScaleAt(y) };

    private bool HasRoom(Thing thing, Figure area)
    {
        var box = thing.Box;
        if (!SKRect.Inflate(Frame, -4, -4).Contains(box)) return false;
        if (occupied.Any(other => Area(SKRect.Intersect(box, other)) > MaxOverlap * Math.Min(Area(box), Area(other))))
            return false;

        float[] feet = [thing.X - thing.Width * 0.4f, thing.X, thing.X + thing.Width * 0.4f];
        return thing.Pose == Pose.Flying
            || feet.All(x => area.Contains(x, thing.Y) && !fenced.Any(off => off != area && off.Contains(x, thing.Y)));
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
            foreach (var x in Pen.Spread(thing.X - thing.Width / 2, thing.X + thing.Width / 2, 2))
                layer.Tuft(Dice.Around(x, 4), thing.Y + 2, 7 * ScaleAt(thing.Y), grass.Varied(Dice));
        }

        return thing;
    }

    private static float Area(SKRect box) => box.Width * box.Height;
}
