using System.Numerics;

namespace SecondLook;

/// <summary>Cuts a picture into interlocking pieces, numbered row by row from the top left.</summary>
public sealed class JigsawCut(int side)
{
    private const int StepsPerCurve = 10;

    /// <summary>
    /// A knob as a chain of cubic curves, in units of a cell's height: x runs along the edge from its middle, and y
    /// away from it. The neck is narrower than the head, which is what makes the pieces lock.
    /// </summary>
    private static readonly Vector2[] Knob =
    [
        new(-0.36f, 0), new(-0.24f, 0), new(-0.14f, -0.04f),
        new(-0.095f, -0.005f), new(-0.05f, 0.03f), new(-0.09f, 0.07f),
        new(-0.115f, 0.105f), new(-0.17f, 0.185f), new(-0.11f, 0.275f),
        new(0, 0.275f), new(0.11f, 0.275f), new(0.17f, 0.185f),
        new(0.115f, 0.105f), new(0.09f, 0.07f), new(0.05f, 0.03f),
        new(0.095f, -0.005f), new(0.14f, -0.04f), new(0.24f, 0),
        new(0.36f, 0),
    ];

    public int Count => side * side;

    public Vector2 CellSize { get; } = PicturePlane.Size / side;

    /// <summary>The middle of a piece, measured from the middle of the picture.</summary>
    public Vector2 CentreOf(int index) => Corner(index % side, index / side) + CellSize * new Vector2(0.5f, -0.5f);

    /// <summary>The piece's edge, clockwise, measured from the middle of the picture.</summary>
    public IReadOnlyList<Vector2> OutlineOf(int index)
    {
        var (row, column) = Math.DivRem(index, side);
        return
        [
            .. TopEdge(column, row),
            .. LeftEdge(column + 1, row),
            .. TopEdge(column, row + 1).Reverse(),
            .. LeftEdge(column, row).Reverse(),
        ];
    }

    private static IEnumerable<Vector2> KnobPoints()
    {
        yield return Knob[0];
        for (var start = 0; start + 3 < Knob.Length; start += 3)
        {
            for (var step = 1; step <= StepsPerCurve; step++)
            {
                var (t, rest) = ((float)step / StepsPerCurve, 1 - (float)step / StepsPerCurve);
                yield return rest * rest * (rest * Knob[start] + 3 * t * Knob[start + 1])
                    + t * t * (3 * rest * Knob[start + 2] + t * Knob[start + 3]);
            }
        }
    }

    // Two neighbours get the very same points for the edge between them, so they fit without gap or overlap.
    private IEnumerable<Vector2> TopEdge(int column, int row) =>
        Edge(Corner(column, row), Corner(column + 1, row), IsBorder(row) ? 0 : Alternate(column, row));

    private IEnumerable<Vector2> LeftEdge(int column, int row) =>
        Edge(Corner(column, row), Corner(column, row + 1), IsBorder(column) ? 0 : Alternate(column, row));

    private static int Alternate(int column, int row) => (column + row) % 2 == 0 ? 1 : -1;

    private bool IsBorder(int line) => line == 0 || line == side;

    private Vector2 Corner(int column, int row) =>
        (new Vector2(column, row) * CellSize - PicturePlane.Centre) * new Vector2(1, -1);

    /// <param name="bulge">The side that the knob is on; 0 for a straight edge.</param>
    private IEnumerable<Vector2> Edge(Vector2 from, Vector2 to, int bulge)
    {
        if (bulge == 0) return [from, to];
        var along = Vector2.Normalize(to - from) * CellSize.Y;
        var away = new Vector2(-along.Y, along.X) * bulge;
        return [from, .. KnobPoints().Select(point => (from + to) / 2 + along * point.X + away * point.Y), to];
    }
}
