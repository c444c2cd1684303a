using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>A polygon: something to fill, to clip to or to place things in. Coordinates come in x, y pairs.</summary>
internal sealed class Figure(SKPoint[] points)
{
    private const int StepsPerSpan = 8;

    public SKPoint[] Points { get; } = points;

    public SKRect Bounds { get; } =
        new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));

    public static Figure Poly(params ReadOnlySpan<float> xy)
    {
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new(xy[2 * i], xy[2 * i + 1]);
        return new(points);
    }

    public static Figure Box(float x, float y, float width, float height) =>
        Poly(x, y, x + width, y, x + width, y + height, x, y + height);

    /// <summary>The full width of the picture between two heights.</summary>
    public static Figure Band(float top, float bottom) => Box(0, top, Scene.Width, bottom - top);

    /// <summary>A box whose top is a half circle.</summary>
    public static Figure Arch(float x, float y, float width, float height) =>
        new([.. Arc(x + width / 2, y + width / 2, width / 2, width / 2, 180, 360).Points,
            new(x + width, y + height), new(x, y + height)]);

    public static Figure Oval(float x, float y, float rx, float ry) => Arc(x, y, rx, ry, 0, 360);

    /// <summary>Part of an oval; degrees run clockwise from three o'clock.</summary>
    public static Figure Arc(float x, float y, float rx, float ry, float from, float to)
    {
        var steps = (int)(Math.Abs(to - from) / 6) + 1;
        var angles = Enumerable.Range(0, steps + 1).Select(i => from + (to - from) * i / steps);
        return new([.. angles.Select(degrees => OnOval(x, y, rx, ry, degrees))]);
    }

    public static Figure Star(float x, float y, float radius, int tips = 5, float waist = 0.48f) =>
        new([.. Enumerable.Range(0, 2 * tips).Select(i =>
        {
            var reach = i % 2 == 0 ? radius : radius * waist;
            return OnOval(x, y, reach, reach, 180f * i / tips - 90);
        })]);

    /// <summary>An oval with an uneven rim: a pond, a stone, a clearing.</summary>
    public static Figure Patch(Dice dice, float x, float y, float rx, float ry, float unevenness = 0.13f) =>
        Spline([.. Enumerable.Range(0, 9).Select(i =>
        {
            var reach = dice.Around(1, unevenness);
            return OnOval(x, y, rx * reach, ry * reach, i * 40);
        })], closed: true);

    /// <summary>A smooth closed curve through the points.</summary>
    public static Figure Blob(params ReadOnlySpan<float> xy) => Spline(Poly(xy).Points, closed: true);

    /// <summary>A smooth open curve through the points.</summary>
    public static Figure Curve(params ReadOnlySpan<float> xy) => Spline(Poly(xy).Points, closed: false);

    /// <summary>Everything below a rolling line that crosses the picture.</summary>
    public static Figure Ridge(Dice dice, float y, float swing, int waves = 4) =>
        Wave(dice, y, swing, waves).ClosedAt(Scene.Height);

    public static Figure Wave(Dice dice, float y, float swing, int waves)
    {
        var side = dice.Sign();
        var crest = Enumerable.Range(0, waves + 1).Select(i => new SKPoint(
            -20 + (Scene.Width + 40f) * i / waves, y + (side = -side) * dice.Between(0.2f, 1) * swing));
        return Spline([.. crest], closed: false);
    }

    public static Figure Joined(params Figure[] parts) => new([.. parts.SelectMany(part => part.Points)]);

    public static SKPoint OnOval(float x, float y, float rx, float ry, float degrees) =>
        new(x + rx * float.CosPi(degrees / 180), y + ry * float.SinPi(degrees / 180));

    /// <summary>The area between this curve and a level line.</summary>
    public Figure ClosedAt(float y) => new([.. Points, new(Points[^1].X, y), new(Points[0].X, y)]);

    /// <summary>A band along this curve that widens from start to end: a road, a river, a trunk.</summary>
    public Figure Widened(float start, float end)
    {
        IEnumerable<SKPoint> Side(int sign) => Points.Select((point, i) =>
            point + new SKPoint(sign * float.Lerp(start, end, (float)i / (Points.Length - 1)) / 2, 0));
        return new([.. Side(-1), .. Side(1).Reverse()]);
    }

    public Figure Shifted(float dx, float dy) => new([.. Points.Select(point => point + new SKPoint(dx, dy))]);

    /// <summary>The height of a curve or a ridge at <paramref name="x"/>.</summary>
    public float HeightAt(float x)
    {
        var next = Math.Max(1, Array.FindIndex(Points, point => point.X >= x));
        var (a, b) = (Points[next - 1], Points[next]);
        return float.Lerp(a.Y, b.Y, Math.Clamp((x - a.X) / (b.X - a.X), 0, 1));
    }

    public bool Contains(float x, float y)
    {
        if (!Bounds.Contains(x, y)) return false;
        var inside = false;
        var a = Points[^1];
        foreach (var b in Points)
        {
            if (a.Y > y != b.Y > y && x < a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y)) inside = !inside;
            a = b;
        }

        return inside;
    }

    /// <summary>Up to <paramref name="count"/> random points inside, all within the picture.</summary>
    public IEnumerable<(float X, float Y)> Spots(Dice dice, int count)
    {
        var area = SKRect.Intersect(Bounds, Scene.Frame);
        return Enumerable.Range(0, count * 4)
            .Select(_ => (X: dice.Between(area.Left, area.Right), Y: dice.Between(area.Top, area.Bottom)))
            .Where(spot => Contains(spot.X, spot.Y))
            .Take(count);
    }

    private static Figure Spline(SKPoint[] knots, bool closed)
    {
        SKPoint Knot(int i) => knots[closed ? (i + knots.Length) % knots.Length : Math.Clamp(i, 0, knots.Length - 1)];

        var spans = closed ? knots.Length : knots.Length - 1;
        return new([.. Enumerable.Range(0, spans * StepsPerSpan + 1).Select(step =>
        {
            var (i, t) = (step / StepsPerSpan, (float)(step % StepsPerSpan) / StepsPerSpan);
            var (a, b, c, d) = (Knot(i - 1), Knot(i), Knot(i + 1), Knot(i + 2));
            return new SKPoint(CatmullRom(a.X, b.X, c.X, d.X, t), CatmullRom(a.Y, b.Y, c.Y, d.Y, t));
        })]);
    }

    private static float CatmullRom(float a, float b, float c, float d, float t) =>
        b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
