using System.Text.Json;
using Quenza.Engine;

namespace SecondLook;

/// <summary>One level's content as it was loaded.</summary>
public sealed class LevelData
{
    private const int FewestDifferences = 5;
    private const int FewestVertices = 3;

    public string name { get; set; } = "";

    /// <summary>The list of differences.</summary>
    public string jsonLevel { get; set; } = "";

    public Texture? picture1 { get; set; }

    public Texture? picture2 { get; set; }

    /// <summary>The picture number.</summary>
    public int levelInd { get; set; }

    private bool HasPictures => picture1 is { IsDestroyed: false } && picture2 is { IsDestroyed: false };

    public string GetLevelJson() => jsonLevel;

    public Texture? GetFirstPicture() => picture1;

    public Texture? GetSecondPicture() => picture2;

    /// <summary>Whether the content can be played and won.</summary>
    public bool IsCorrect()
    {
        try
        {
            return JsonHelper.getJsonArray<Shape?>(jsonLevel) is { Length: >= FewestDifferences } shapes
                && shapes.All(HasOutline)
                && HasPictures
                && CanBeWon(shapes!);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Whether all three pieces are there, whatever they hold.</summary>
    public bool IsCompleted() => jsonLevel != "" && HasPictures;

    public void DestroyPictures()
    {
        picture1?.Dispose();
        picture2?.Dispose();
    }

    // The points that a file gives are checked as they stand and then replaced by the outline.
    private static bool CanBeWon(Shape[] shapes)
    {
        foreach (var (index, shape) in shapes.Index()) shape.PrepareForPlay(index);
        return FindableArea.EachCanBeFound(shapes);
    }

    private static bool HasOutline(Shape? shape) =>
        shape is { path.Length: >= 2 * FewestVertices } && shape.path.Length % 2 == 0 && shape.points.Count % 2 == 0;
}
