namespace SecondLook;

/// <summary>
/// Whether each difference of a level keeps a spot of the picture where a tap finds it. A tap goes to the first
/// outline that holds it, so what earlier differences cover can never find a later one.
/// </summary>
public static class FindableArea
{
    // Crossings are computed in doubles; a gap narrower than this is rounding, not room for a tap.
    private const double Slack = 1e-3;

    /// <param name="shapes">The differences in the order that taps test them, their points extracted.</param>
    public static bool EachCanBeFound(IReadOnlyList<Shape> shapes) =>
        Enumerable.Range(0, shapes.Count).All(shape => HasOpenSpot(shapes, shape));

    // The vertices lie on whole units, so a row through the middle of each unit meets every area that an outline
    // encloses, and never passes through a vertex.
    private static bool HasOpenSpot(IReadOnlyList<Shape> shapes, int shape)
    {
        var points = shapes[shape].points;
        if (points.Count == 0) return false;

        var low = Math.Max(points.Min(point => point.y), 0);
        var high = Math.Min(points.Max(point => point.y), PicturePlane.Height);
        for (var row = low; row < high; row++)
        {
            var y = row + 0.5;
            var open = Spans(points, y).Select(Span.InPicture).Where(span => span.Width > 0).ToList();
            for (var earlier = 0; earlier < shape && open.Count > 0; earlier++)
                open = Subtract(open, Spans(shapes[earlier].points, y));
            if (open.Exists(span => span.Width > Slack)) return true;
        }

        return false;
    }

    /// <summary>Where the row at <paramref name="y"/> lies inside the outline, by the even-odd rule.</summary>
    private static IEnumerable<Span> Spans(List<PointModel> points, double y)
    {
        var crossings = new List<double>();
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            if (a.y > y != b.y > y) crossings.Add(a.x + (double)(b.x - a.x) * (y - a.y) / (b.y - a.y));
        }

        crossings.Sort();
        for (var pair = 0; pair + 1 < crossings.Count; pair += 2)
            yield return new Span(crossings[pair], crossings[pair + 1]);
    }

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

    private readonly record struct Span(double From, double To)
    {
        public double Width => To - From;

        public static Span InPicture(Span span) => new(Math.Max(span.From, 0), Math.Min(span.To, PicturePlane.Width));
    }
}
