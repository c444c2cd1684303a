namespace SecondLook;

/// <summary>One of the two answers to a conflict: the level number that it shows, and what choosing it does.</summary>
public sealed record ConflictSide(int Level, Action Choose);

/// <summary>Asks which progress stays, with the side that is ahead first. There is no way round an answer.</summary>
public sealed class ConflictPopup : Dialog
{
    private const float Width = 820;

    private ConflictPopup(string name, string messageKey, int higherLevel, int lowerLevel)
        : base(name, "CONFLICT_TITLE", Width)
    {
        var message = Message(messageKey);
        (message.Localized.addDataX, message.Localized.addDataY) = ($"{higherLevel}", $"{lowerLevel}");
        message.Localized.UpdateValue();
        Card.AddRange([new Sprite("floppy-disk", 120), message]);
    }

    public static ConflictPopup AccountAhead(ConflictSide account, ConflictSide device) =>
        new ConflictPopup("Merge1Popup", "CONFLICT_ACCOUNT_AHEAD", account.Level, device.Level)
            .OfferAccount(account, Palette.Green)
            .OfferDevice(device, Palette.Quiet);

    public static ConflictPopup DeviceAhead(ConflictSide device, ConflictSide account) =>
        new ConflictPopup("Merge2Popup", "CONFLICT_DEVICE_AHEAD", device.Level, account.Level)
            .OfferDevice(device, Palette.Green)
            .OfferAccount(account, Palette.Quiet);

    private ConflictPopup OfferAccount(ConflictSide side, Tone tone) =>
        Offer(side, new PillButton("ServerDataButton", tone, Icon.Cloud), "CONFLICT_TAKE_ACCOUNT");

    private ConflictPopup OfferDevice(ConflictSide side, Tone tone) =>
        Offer(side, new PillButton("LocalDataButton", tone, Icon.Device), "CONFLICT_KEEP_DEVICE");

    private ConflictPopup Offer(ConflictSide side, PillButton button, string captionKey)
    {
        button.Caption.Localized.addDataX = $"{side.Level}";
        (button.Key, button.Size, button.OnClick) = (captionKey, new(640, 96), HideThen(side.Choose));
        Card.Add(button);
        return this;
    }
}
