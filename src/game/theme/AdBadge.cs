using Quenza.Engine;

namespace SecondLook;

/// <summary>A tag for a button's corner, which says that the button plays an ad.</summary>
public sealed class AdBadge : Row
{
    public AdBadge()
        : base("AdLabel")
    {
        (Anchor, Margin, Size, Padding) = (Anchor.TopRight, new(Top: -16, Right: -6), new(0, 38), new(8, 0, 14, 0));
        Children =
        [
            new Box
            {
                Anchor = Anchor.Fill,
                CornerRadius = Box.Round,
                Color = Palette.Gold.Face,
                BorderColor = Palette.White,
                BorderWidth = 3,
            },
            new IconView(Icon.Play, 26, Palette.Ink),
            new Heading("AdText") { Key = "AD_BADGE", FontSize = 21 },
        ];
    }
}
