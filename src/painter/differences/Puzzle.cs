/*
 * Holds a finished level and turns it into file contents.
 */
using System.Text.Json;

namespace SecondLook.Painter;

internal sealed record Difference(ChangeKind Kind, Outline Outline);

/// <summary>A finished level: two JPEG files and what differs between them.</summary>
internal sealed record Puzzle(byte[] First, byte[] Second, IReadOnlyList<Difference> Differences)
{
    /// <summary>
    /// The order matches the level names from Catalogue.FileNames. Points (3, 4) and (5, 6) become
    /// the path 3, 4, 5, 6; the casts lose nothing, because Outline has already rounded them.
    /// </summary>
    public byte[][] Files()
    {
        var shapes = Differences.Select(difference => difference.Outline).Select(outline => new
        {
            x = outline.Box.Left,
            y = outline.Box.Top,
            width = outline.Box.Width,
            height = outline.Box.Height,
            path = outline.Figure.Points.SelectMany(point => new[] { (int)point.X, (int)point.Y }),
        });
        return [First, Second, JsonSerializer.SerializeToUtf8Bytes(shapes)];
    }
}
