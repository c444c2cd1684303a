using Quenza.Engine;

namespace SecondLook;

/// <summary>A line of advice along the bottom of the window. Every other canvas shrinks to leave it its room.</summary>
internal sealed class BannerStrip : Canvas
{
    private const float ShareOfWindow = 0.05f;

    public BannerStrip()
        : base("Banner")
    {
        (Order, CoversWholeWindow) = (AdCard.LayerOrder - 1, true);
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
            Anchor = new Anchor(new(0, 0), new(1, ShareOfWindow)),
            Color = Palette.Paper,
            Children = [new FitBox { Anchor = Anchor.Fill, Margin = 4, MaxScale = 1, Children = [line] }],
        });
    }

    protected override void OnEnable() => Screen.BottomInset = ShareOfWindow;

    protected override void OnDisable() => Screen.BottomInset = 0;
}
