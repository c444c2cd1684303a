/*
 * Builds one tile of the gallery's list and refreshes it from the number of completed pictures.
 * The constructor stacks the layers and ties the ring to the toggle's value. Init then sets lock,
 * icon, tone and thumbnail, and may be called repeatedly, as GalleryView does when a thumbnail
 * arrives.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>One picture of the gallery's list: its thumbnail once it is complete, and until then a lock.</summary>
public sealed class GalleryPictureToggle : Toggle
{
    private const float Border = 9;

    private readonly Box ring = new("Selection")
    {
        Active = false,
        Anchor = Anchor.Fill,
        Margin = -7,
        CornerRadius = 29,
        Color = Palette.Orange.Face,
    };

    private readonly Box cover = new("Cover") { Anchor = Anchor.Fill, Margin = Border, CornerRadius = 14 };
    private readonly IconView coverIcon = new(Icon.Puzzle, 130, Palette.White.WithAlpha(110));
    private readonly Image image = new("Thumbnail") { Anchor = Anchor.Fill, Margin = Border, CornerRadius = 14 };
    private readonly LockBadge lockObject = new(58) { Anchor = Anchor.BottomRight, Margin = 18 };

    public GalleryPictureToggle(int picture)
        : base($"Entry{picture}")
    {
        (Picture, Size) = (picture, new(314, 196));
        var number = new Box("Number")
        {
            Anchor = Anchor.TopLeft,
            Size = new(64, 50),
            CornerRadius = 22,
            Children = [new Heading { Text = $"{picture}", FontSize = 28, Anchor = Anchor.Fill, Wraps = false }],
        };
        // Later layers lie over earlier ones: the ring shows only where it sticks out 7 beyond the
        // plate, and its corner radius of 29 is the plate's 22 plus 7.
        Content = [ring, Widgets.Plate(Palette.White, cornerRadius: 22), cover, coverIcon, image, number, lockObject];
        ValueChanged += isOn => ring.Active = isOn;
    }

    /// <summary>The picture's number, from 1.</summary>
    public int Picture { get; }

    /// <param name="completed">How many pictures of the map are complete.</param>
    public void Init(int map, int completed)
    {
        lockObject.Active = Picture > completed;
        coverIcon.Icon = lockObject.Active ? Icon.Puzzle : Icon.Gallery;
        // With 4 completed, picture 4 is unlocked, picture 5 is locked but already has its tone,
        // and picture 6 is plain mist. ToneOf counts from 0.
        cover.Color = Picture <= completed + 1 ? PuzzleField.ToneOf(Picture - 1).Face : Palette.Mist;
        // A locked tile passes null, which also clears a thumbnail left from another map.
        SetImage(lockObject.Active ? null : GalleryController.Instance?.GetThumbnail(new GalleryFiles(map, Picture)));
    }

    public void SetImage(Texture? thumbnail) => image.Texture = thumbnail;
}
