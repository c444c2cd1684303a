namespace SecondLook;

/// <summary>A dialog that only tells something: a picture, a paragraph, and a button that closes it.</summary>
public class Notice : Dialog
{
    public Notice(string name, string titleKey, string spriteName, string messageKey, string buttonKey)
        : base(name, titleKey)
    {
        Button = DismissButton(buttonKey);
        Card.AddRange([new Sprite(spriteName, 150), Message(messageKey), Button]);
    }

    protected PillButton Button { get; }
}
