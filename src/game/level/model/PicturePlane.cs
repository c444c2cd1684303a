using System.Numerics;

namespace SecondLook;

/// <summary>The plane that pictures, differences and taps share: one unit to a picture pixel.</summary>
public static class PicturePlane
{
    public const int Width = 800;
    public const int Height = 500;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Vector2 Centre = Size / 2;
}
