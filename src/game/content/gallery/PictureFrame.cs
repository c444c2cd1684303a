/*
 * Builds a frame from nested boxes, each drawn over the one before, with the caller's content on
 * top in Opening.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A golden frame around an opening of a picture's size.</summary>
public sealed class PictureFrame : SceneObject
{
    private const float Width = 26;

    public PictureFrame(params IReadOnlyList<SceneObject> content)
    {
        Size = PicturePlane.Size + new Vector2(2 * Width);
        Opening = new SceneObject("Opening") { Size = PicturePlane.Size, Children = content };
        // Each corner radius is 24 less the margin, which keeps the curves parallel. From outside
        // in, the 26 units are 4 of edge, 11 of face, 3 of edge and 8 of paper.
        Children =
        [
            new Box { Anchor = Anchor.Fill, CornerRadius = 24, Color = Palette.Gold.Edge, Shadow = Palette.DeepShadow },
            new Box { Anchor = Anchor.Fill, Margin = 4, CornerRadius = 20, Color = Palette.Gold.Face },
            new Box { Anchor = Anchor.Fill, Margin = 15, CornerRadius = 9, Color = Palette.Gold.Edge },
            new Box { Anchor = Anchor.Fill, Margin = 18, CornerRadius = 6, Color = Palette.Paper },
            new Box { Size = PicturePlane.Size, Color = Palette.Sand },
            Opening,
        ];
    }

    public SceneObject Opening { get; }
}
