using System.Numerics;

namespace SecondLook;

/// <summary>
/// One difference, which tells whether a tap falls inside it. Its box and its path are measured from the picture's top
/// left corner, with y down.
/// </summary>
public sealed class Shape
{
    public int x { get; init; }

    public int y { get; init; }

    public int width { get; init; }

    public int height { get; init; }

    /// <summary>The outline as x0, y0, x1, y1 and so on.</summary>
    public float[] path { get; init => field = value ?? []; } = [];

    /// <summary>The outline as taps are tested against it, with y up. <see cref="ExtractPoints"/> fills it.</summary>
    public List<PointModel> points { get; init => field = value ?? []; } = [];

    public bool hasFinded { get; set; }

    public bool hinted { get; set; }

    /// <summary>The shape's position in its level.</summary>
    public int index { get; set; }

    /// <summary>Readies a freshly read shape to be played as the level's difference number <paramref name="at"/>.</summary>
    public void PrepareForPlay(int at)
    {
        // A file may have been saved in mid-play, and a difference that starts out found could never be counted.
        (hasFinded, hinted, index) = (false, false, at);
        points.Clear();
        ExtractPoints();
    }

    public void ExtractPoints()
    {
        for (var i = 0; i + 1 < path.Length; i += 2)
            points.Add(new PointModel((int)path[i], PicturePlane.Height - (int)path[i + 1]));
    }

    /// <summary>The centre of the box, measured from the picture's centre with y up.</summary>
    public Vector2 GetCentre() =>
        new(x + width / 2f - PicturePlane.Centre.X, PicturePlane.Centre.Y - y - height / 2f);

    /// <summary>
    /// Whether the outline holds a point that is measured from the bottom left, by the even-odd rule.
    /// </summary>
    public bool IsPointInsidePolygon(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i].ToVector(), points[j].ToVector());
            if (a.Y > point.Y != b.Y > point.Y && point.X - a.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
                inside = !inside;
        }

        return inside;
    }
}
