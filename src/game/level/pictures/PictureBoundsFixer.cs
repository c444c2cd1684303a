using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Keeps the cameras inside the pictures, after all that has moved them in a frame.</summary>
public sealed class PictureBoundsFixer(PictureStage stage) : Component
{
    protected override void LateUpdate()
    {
        var reach = PicturePlane.Centre / PictureStage.PixelsPerUnit * (1 - 1 / stage.Zoom);
        stage.Offset = Vector2.Clamp(stage.Offset, -reach, reach);
    }
}
