using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Pans both pictures, so that they follow the mouse or one finger, or the middle of two.</summary>
public sealed class PictureMover(LevelScreen screen, LevelPlayers players, TutorialLogic tutorialLogic)
    : PictureGesture(players, tutorialLogic)
{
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
        Vector2? held = touches.Count switch
        {
            1 => OnSingleTap(touches[0]),
            2 => OnDoubleTap(touches[0], touches[1]),
            _ => null,
        };
        return held is { } point && screen.Pictures.FromScreen(point) is { } local ? (touches.Count, local) : null;
    }

    private static Vector2 OnSingleTap(Pointer finger) => finger.Position;

    // The middle, so that a pinch alone doesn't pan.
    private static Vector2 OnDoubleTap(Pointer first, Pointer second) => (first.Position + second.Position) / 2;
}
