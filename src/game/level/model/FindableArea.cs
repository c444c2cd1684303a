using System.Numerics;

namespace SecondLook;

/// <summary>
/// Whether each difference of a level keeps a spot of the picture where a tap finds it. A tap goes to the first
/// outline that holds it, so what earlier differences cover can never find a later one, and a spot must be wide enough
/// for a click or a finger to hit at the picture's own size.
/// </summary>
public static class FindableArea
{
    /// <summary>The side of the smallest square, in picture units, that counts as a spot.</summary>
    public const int SpotSide = 4;

    /// <param name="shapes">The differences in the order that taps test them, their points extracted.</param>
    public static bool EachCanBeFound(IReadOnlyList<Shape> shapes) =>
        Enumerable.Range(0, shapes.Count).All(shape => SpotOf(shapes, shape) is not null);

    /// <summary>The centre of a spot where a tap finds that difference, measured as taps are; else null.</summary>
    /// <remarks>
    /// The vertices lie on whole units, so within a band one unit high every edge is straight and spans the band. What
    /// an outline holds all the way across a band, and what it touches anywhere in it, follow from the edges' ends.
    /// </remarks>
    public static Vector2? SpotOf(IReadOnlyList<Shape> shapes, int shape)
    {
        var points = shapes[shape].points;
        if (points.Count == 0) return null;

        var low = Math.Max(points.Min(point => point.y), 0);
        var high = Math.Min(points.Max(point => point.y), PicturePlane.Height);
        var bands = new Queue<List<Span>>();
        for (var band = low; band < high; band++)
        {
            var open = Across(points, band, Span.Held).Select(Span.InPicture).Where(span => span.Width > 0).ToList();
            for (var earlier = 0; earlier < shape && open.Count > 0; earlier++)
                open = Subtract(open, Across(shapes[earlier].points, band, Span.Touched));

            bands.Enqueue(open);
            if (bands.Count > SpotSide) bands.Dequeue();
            if (bands.Count < SpotSide) continue;

            var square = bands.Aggregate(Intersect).Find(span => span.Width >= SpotSide);
            if (square.Width > 0) return new Vector2((float)(square.From + square.To) / 2, band + 1 - SpotSide / 2f);
        }

        return null;
    }

    /// <summary>
    /// The outline's parts in the band from <paramref name="band"/> up, by the even-odd rule, each made into a span by
    /// <paramref name="toSpan"/> from its left and its right edge.
    /// </summary>
    private static IEnumerable<Span> Across(List<PointModel> points, int band, Func<Edge, Edge, Span> toSpan)
    {
        var edges = new List<Edge>();
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            if (Math.Min(a.y, b.y) > band || Math.Max(a.y, b.y) < band + 1) continue;
            edges.Add(new Edge(XAt(a, b, band), XAt(a, b, band + 1), XAt(a, b, band + 0.5)));
        }

        edges.Sort((left, right) => left.Middle.CompareTo(right.Middle));
        for (var pair = 0; pair + 1 < edges.Count; pair += 2) yield return toSpan(edges[pair], edges[pair + 1]);
    }

    private static double XAt(PointModel a, PointModel b, double y) =>
        a.x + (double)(b.x - a.x) * (y - a.y) / (b.y - a.y);

    private static List<Span> Intersect(List<Span> spans, List<Span> others) =>
    [
        .. from span in spans
        from other in others
        let common = new Span(Math.Max(span.From, other.From), Math.Min(span.To, other.To))
        where common.Width > 0
        select common,
    ];

    private static List<Span> Subtract(List<Span> spans, IEnumerable<Span> cuts)
    {
        foreach (var cut in cuts)
        {
            var left = new List<Span>();
            foreach (var span in spans)
            {
                if (cut.To <= span.From || cut.From >= span.To)
                {
                    left.Add(span);
                    continue;
                }

                if (span.From < cut.From) left.Add(span with { To = cut.From });
                if (cut.To < span.To) left.Add(span with { From = cut.To });
            }

            spans = left;
        }

        return spans;
    }

    /// <summary>An edge's x where it enters a band, where it leaves it, and halfway, which orders the edges.</summary>
    private readonly record struct Edge(double Bottom, double Top, double Middle);

    private readonly record struct Span(double From, double To)
    {
        public double Width => To - From;

        /// <summary>What lies inside all the way across the band.</summary>
        public static Span Held(Edge left, Edge right) =>
            new(Math.Max(left.Bottom, left.Top), Math.Min(right.Bottom, right.Top));

        /// <summary>What lies inside somewhere in the band.</summary>
        public static Span Touched(Edge left, Edge right) =>
            new(Math.Min(left.Bottom, left.Top), Math.Max(right.Bottom, right.Top));

        public static Span InPicture(Span span) => new(Math.Max(span.From, 0), Math.Min(span.To, PicturePlane.Width));
    }
}
