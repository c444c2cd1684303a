using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The two pictures side by side: the surface on which the player zooms and pans.</summary>
public sealed class PicturePair : Control
{
    /// <summary>How many of the pair's units a picture pixel covers when it is not zoomed.</summary>
    public const float PictureScale = 1.2f;

    private const float Gap = 14;

    public PicturePair()
        : base("Pictures")
    {
        var framed = (PicturePlane.Size + new Vector2(2 * PictureView.FrameWidth)) * PictureScale;
        var shift = new Vector2((framed.X + Gap) / 2, 0);
        Size = framed + 2 * shift;
        Both = [First, Second];
        Children =
        [
            Mount(framed, -shift),
            Mount(framed, shift),
            new FitBox { Size = PicturePlane.Size * PictureScale, Position = -shift, Children = [First] },
            new FitBox { Size = PicturePlane.Size * PictureScale, Position = shift, Children = [Second] },
        ];
    }

    public PictureView First { get; } = new("Picture1");

    public PictureView Second { get; } = new("Picture2");

    public IReadOnlyList<PictureView> Both { get; }

    /// <summary>A window pixel in the space of the picture that is nearest to it.</summary>
    public Vector2 InNearestPicture(Vector2 pixel) =>
        Both.Select(picture => picture.FromScreen(pixel) ?? Vector2.Zero).MinBy(local => Math.Abs(local.X));

    private static Box Mount(Vector2 size, Vector2 position) => new("Mount")
    {
        Size = size,
        Position = position,
        CornerRadius = PictureView.FrameRadius * PictureScale,
        Shadow = Palette.DeepShadow,
    };
}
