using System.Numerics;

namespace Quenza.Engine;

/// <summary>Thins out a line by the Ramer–Douglas–Peucker method.</summary>
public static class LineSimplifier
{
    /// <summary>
    /// Drops the points that lie closer than <paramref name="tolerance"/> to the line through the rest.
    /// </summary>
    public static Vector2[] Simplify(IReadOnlyList<Vector2> points, float tolerance)
    {
        if (points.Count < 3) return [.. points];

        var kept = new bool[points.Count];
        kept[0] = kept[^1] = true;

        // A stack of our own, since outlines come from a server and a long zigzag would overflow a recursion.
        var spans = new Stack<(int First, int Last)>([(0, points.Count - 1)]);
        while (spans.TryPop(out var span))
        {
            if (span.Last - span.First < 2) continue;

            var (start, end) = (points[span.First], points[span.Last]);
            var (distance, farthest) = Enumerable.Range(span.First + 1, span.Last - span.First - 1)
                .Select(index => (Distance: DistanceToSegment(points[index], start, end), index))
                .MaxBy(candidate => candidate.Distance);
            if (distance < tolerance) continue;

            kept[farthest] = true;
            spans.Push((span.First, farthest));
            spans.Push((farthest, span.Last));
        }

        return [.. points.Where((_, index) => kept[index])];
    }

    private static float DistanceToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        var share = along == Vector2.Zero ? 0 : Vector2.Dot(point - start, along) / along.LengthSquared();
        return Vector2.Distance(point, start + along * Math.Clamp(share, 0, 1));
    }
}
