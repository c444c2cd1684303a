using Quenza.Engine;

namespace SecondLook;

/// <summary>The trees, flowers and animals that stand on the backdrop's hills, to either side of the menu.</summary>
internal static class Meadow
{
    public static IEnumerable<SceneObject> Scenery() =>
    [
        Group(Anchor.BottomLeft,
            ("evergreen-tree", 262, 268, 170), ("deciduous-tree", 120, 310, 280), ("owl", 150, 470, 84),
            ("chipmunk", 140, 92, 110), ("mushroom", 240, 62, 56), ("tulip", 46, 60, 64), ("tulip", 330, 44, 52)),
        Group(Anchor.BottomRight,
            ("evergreen-tree", -92, 320, 190), ("house-with-garden", -190, 280, 200), ("hedgehog", -210, 80, 96),
            ("sunflower", -70, 100, 110), ("blossom", -320, 44, 48), ("butterfly", -130, 160, 48)),
        Group(Anchor.TopRight, ("balloon", -210, -310, 96), ("bird", -90, -400, 64)),
    ];

    private static SceneObject Group(Anchor corner, params (string Sprite, float X, float Y, float Size)[] things) =>
        new("Scenery")
        {
            Anchor = corner,
            Children = [.. things.Select(thing => new Sprite(thing.Sprite, thing.Size) { Position = new(thing.X, thing.Y) })],
        };
}
