using Quenza.Engine;

namespace SecondLook;

/// <summary>A line of advice along the bottom of the window, in the room that the screens leave for a banner.</summary>
internal sealed class BannerStrip : Canvas
{
    public BannerStrip()
        : base("Banner")
    {
        // Below the popups, so that their backdrops dim it with the rest.
        (Order, CoversWholeWindow) = (Popups.LayerOrder - 1, true);
        var tip = AdTip.Next();
        var line = new Row
        {
            Spacing = 14,
            Children =
            [
                new Sprite(tip.SpriteName, 34),
                new BodyText("BannerTip") { Key = tip.TextKey, FontSize = 24, Color = Palette.SoftInk, Wraps = false },
            ],
        };
        Add(new Box("BannerAd")
        {
            Anchor = new Anchor(new(0, 0), new(1, AdController.BannerShareOfWindow)),
            Color = Palette.Paper,
            Children = [new FitBox { Anchor = Anchor.Fill, Margin = 4, MaxScale = 1, Children = [line] }],
        });
    }
}
