using Quenza.Engine;

namespace SecondLook;

/// <summary>A level as it is played. The flags of its shapes are the state of one run.</summary>
public sealed record Level(Shape[] shapes, Texture? picture1, Texture? picture2)
{
    /// <summary>A fresh level from content that has passed <see cref="LevelData.IsCorrect"/>.</summary>
    public static Level GetCurrentLevelFromData(LevelData data)
    {
        var shapes = JsonHelper.getJsonArray<Shape>(data.GetLevelJson()) ?? [];
        foreach (var (index, shape) in shapes.Index()) shape.PrepareForPlay(index);
        return new Level(shapes, data.GetFirstPicture(), data.GetSecondPicture());
    }
}
