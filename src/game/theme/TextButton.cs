using Quenza.Engine;

namespace SecondLook;

/// <summary>A button that is only a line of coloured text, for links and for the choice that matters least.</summary>
public sealed class TextButton : Button
{
    public TextButton(string name, string key)
        : base(name)
    {
        Size = new(400, 56);
        Content = [new Heading("Caption") { Key = key, Anchor = Anchor.Fill, FontSize = 30, Color = Palette.Blue.Edge }];
    }
}
