using System.Numerics;

namespace SecondLook;

/// <summary>Pans both pictures, so that they follow the mouse or one finger, or the middle of two.</summary>
public sealed class PictureMover(LevelScreen screen, LevelPlayers players, TutorialLogic tutorialLogic)
    : PictureGesture(players, tutorialLogic)
{
    private const int MostFingers = 2;

    private (int Fingers, Vector2 Position)? previous;

    protected override void Update()
    {
        var grip = IsAllowed ? FindGrip() : null;

        // A finger that joins or leaves moves the middle, which must not move the picture.
        if (grip is { } now && previous is { } before && now.Fingers == before.Fingers)
        {
            var unitsPerWorldUnit = screen.Stage.Zoom * PictureStage.PixelsPerUnit * PicturePair.PictureScale;
            screen.Stage.Offset -= (now.Position - before.Position) / unitsPerWorldUnit;
        }

        previous = grip;
    }

    private (int Fingers, Vector2 Position)? FindGrip()
    {
        var touches = TouchHelper.GetTouches();
        if (touches.Count is 0 or > MostFingers) return null;

        var middle = touches.Aggregate(Vector2.Zero, (sum, touch) => sum + touch.Position) / touches.Count;
        return screen.Pictures.FromScreen(middle) is { } local ? (touches.Count, local) : null;
    }
}
