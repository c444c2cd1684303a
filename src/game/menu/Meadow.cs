using Quenza.Engine;

namespace SecondLook;

/// <summary>The trees, flowers and animals on the backdrop's hills, which are there as long as the menu is.</summary>
internal sealed class Meadow : Canvas
{
    private readonly MenuScreen menu;

    public Meadow(MenuScreen menu)
    {
        this.menu = menu;

        // Like the hills, and unlike the menu, it does not move up for a banner.
        (Order, CoversWholeWindow) = (-1, true);
        Children =
        [
            Group(
                Anchor.BottomLeft,
                ("evergreen-tree", 262, 268, 170), ("deciduous-tree", 128, 310, 280), ("owl", 150, 470, 84),
                ("chipmunk", 140, 122, 110), ("mushroom", 240, 102, 56), ("tulip", 46, 100, 64)),
            Group(
                Anchor.BottomRight,
                ("evergreen-tree", -92, 320, 190), ("bird", -96, 430, 56), ("house-with-garden", -190, 280, 200),
                ("hedgehog", -200, 112, 96), ("sunflower", -70, 124, 110), ("butterfly", -126, 176, 44)),
            Group(Anchor.TopRight, ("balloon", -220, -320, 96)),
        ];
    }

    protected override void LateUpdate() => Visible = menu.Visible;

    private static SceneObject Group(Anchor corner, params (string Sprite, float X, float Y, float Size)[] things)
    {
        var group = new SceneObject("Scenery") { Anchor = corner };
        foreach (var (sprite, x, y, size) in things) group.Add(new Sprite(sprite, size) { Position = new(x, y) });
        return group;
    }
}
