/*
 * Sizes itself by its active children and measures the cell positions from its own centre.
 */
using System.Numerics;

namespace Quenza.Engine;

/// <summary>Puts its active children into equal cells, row by row from the top left.</summary>
public class Grid(string? name = null) : SceneObject(name)
{
    public required int Columns { get; init; }

    public required Vector2 CellSize { get; init; }

    public Vector2 Spacing { get; init; }

    protected override Vector2 MeasureContent(Vector2 known)
    {
        // Rounds up: 7 active children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (Children.Count(child => child.Active) + Columns - 1) / Columns;
        return Vector2.Max(new Vector2(Columns, rows) * (CellSize + Spacing) - Spacing, Vector2.Zero);
    }

    private protected override void PlaceChildren(Vector2 extent)
    {
        var index = 0;
        foreach (var child in Children)
        {
            var (row, column) = Math.DivRem(index, Columns);
            // With 3 columns of 100, spacing 10 and extent 320, column 0 is centred at -110,
            // column 1 at 0.
            var fromTopLeft = new Vector2(column, row) * (CellSize + Spacing) + (CellSize - extent) / 2;
            child.PlaceIn(fromTopLeft with { Y = -fromTopLeft.Y }, CellSize);
            // An inactive child shares the next one's cell, so it leaves no gap.
            if (child.Active) index++;
        }
    }
}
