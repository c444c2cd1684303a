using Quenza.Engine;

namespace SecondLook;

/// <summary>The standard button: a caption, perhaps after an icon, that shrinks to fit.</summary>
public class PillButton : Button
{
    private readonly Keycap keycap;

    public PillButton(string name, Tone tone, Icon? icon = null)
        : base(name)
    {
        Size = new(400, 96);
        Line = new Row { Spacing = 14 };
        if (icon is { } symbol) Line.Add(new IconView(symbol, 48, tone.Text));
        Caption = Line.Add(new Heading("Caption") { FontSize = 40, Color = tone.Text, Wraps = false });
        Content =
        [
            keycap = new Keycap(tone),
            new FitBox { Anchor = Anchor.Fill, Margin = new(28, 4, 28, Keycap.Depth), MaxScale = 1, Children = [Line] },
        ];
    }

    public Heading Caption { get; }

    /// <summary>The row of icon and caption, for adding a badge to.</summary>
    public Row Line { get; }

    /// <summary>The string-table key of the caption.</summary>
    public string Key
    {
        set => Caption.Key = value;
    }

    public Tone Tone
    {
        set => (keycap.Tone, Caption.Color) = (value, value.Text);
    }
}
