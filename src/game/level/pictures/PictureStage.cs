using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The two pictures with their marks, each in front of a camera. The cameras always move alike, and a tap on either
/// view is converted here into a point of the picture.
/// </summary>
public sealed class PictureStage : SceneObject
{
    public const float PixelsPerUnit = 10;

    /// <summary>The orthographic size at which a camera sees the whole picture.</summary>
    public const float WholeSize = PicturePlane.Height / PixelsPerUnit / 2;

    public const float ClosestSize = WholeSize / 2;

    public PictureStage()
        : base("PictureContainer")
    {
        // Only the cameras show what lies here.
        Visible = false;
        Cam1 = new Camera("Camera1", Pic1);
        Cam2 = new Camera("Camera2", Pic2);
        Children = [Pic1, Pic2, Cam1, Cam2];
        OrthographicSize = WholeSize;
    }

    public Image Pic1 { get; } = NewPicture("Pic1");

    public Image Pic2 { get; } = NewPicture("Pic2");

    public Camera Cam1 { get; }

    public Camera Cam2 { get; }

    public float OrthographicSize
    {
        get => Cam1.OrthographicSize;
        set => Cam1.OrthographicSize = Cam2.OrthographicSize = FixCameraScale(value);
    }

    /// <summary>How far the cameras are from the pictures' centres, in world units.</summary>
    public Vector2 Offset
    {
        get => Cam1.Position;
        set => Cam1.Position = Cam2.Position = value;
    }

    /// <summary>From 1, the whole picture, to 2.</summary>
    public float Zoom => WholeSize / OrthographicSize;

    public void SetLevelImage(Level level) => (Pic1.Texture, Pic2.Texture) = (level.picture1, level.picture2);

    /// <summary>
    /// The picture point, from the bottom left, that a view shows at a point measured from its centre.
    /// </summary>
    public Vector2 ConvertTap(Vector2 inView) => inView / Zoom + Offset * PixelsPerUnit + PicturePlane.Centre;

    /// <summary>Zooms so that what a view shows at <paramref name="inView"/> stays there.</summary>
    public void ZoomAround(Vector2 inView, float orthographicSize)
    {
        var before = ConvertTap(inView);
        OrthographicSize = orthographicSize;
        Offset += (before - ConvertTap(inView)) / PixelsPerUnit;
    }

    private static float FixCameraScale(float size) => Math.Clamp(size, ClosestSize, WholeSize);

    private static Image NewPicture(string name) =>
        new(name) { Size = PicturePlane.Size, Scale = new(1 / PixelsPerUnit) };
}
