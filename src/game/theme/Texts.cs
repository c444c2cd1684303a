using Quenza.Engine;

namespace SecondLook;

/// <summary>A label that can take its text from the string table.</summary>
public abstract class GameText(Font font, string? name) : Label(font, name)
{
    /// <summary>The key of the text. Set its placeholders through <see cref="Localized"/>.</summary>
    public string Key
    {
        set
        {
            Localized.value = value;
            Localized.UpdateValue();
        }
    }

    public LocalizableText Localized => Get<LocalizableText>() ?? AddComponent(new LocalizableText());
}

/// <summary>Bold text, for titles, numbers and captions.</summary>
public sealed class Heading : GameText
{
    public Heading(string? name = null)
        : base(Fonts.Heading, name) => (FontSize, Color) = (44, Palette.Ink);
}

/// <summary>Running text.</summary>
public sealed class BodyText : GameText
{
    public BodyText(string? name = null)
        : base(Fonts.Body, name) => (FontSize, Color) = (34, Palette.Ink);
}
