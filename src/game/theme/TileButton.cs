using Quenza.Engine;

namespace SecondLook;

/// <summary>A button of the menu that leads to a mode of its own: a picture that juts out over a caption.</summary>
public class TileButton : Button
{
    public TileButton(string name, Tone tone, string spriteName)
        : base(name)
    {
        Size = new(220, 140);
        Keycap = new Keycap(tone, cornerRadius: 40);
        Emblem = new Sprite(spriteName, 104) { Anchor = Anchor.Top, Margin = new(Top: -24) };
        Caption = new Heading("Caption")
        {
            Anchor = Anchor.BottomEdge,
            Size = new(0, 46),
            Margin = new(16, 0, 16, Keycap.Depth + 6),
            FontSize = 32,
            Color = tone.Text,
            Wraps = false,
        };
        Content = [Keycap, Emblem, Caption];
    }

    protected Keycap Keycap { get; }

    protected Sprite Emblem { get; }

    protected Heading Caption { get; }
}
