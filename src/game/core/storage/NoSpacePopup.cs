namespace SecondLook;

/// <summary>Tells the player that the game can't save, and offers to try again.</summary>
public sealed class NoSpacePopup : Dialog
{
    public NoSpacePopup(Action retry)
        : base("NoSpacePopup", "NO_SPACE_TITLE") =>
        Card.AddRange(
        [
            new Sprite("floppy-disk", 140),
            Message("NO_SPACE_TEXT"),
            new PillButton("RetryButton", Palette.Green, Icon.Restart) { Key = "NO_SPACE_RETRY", OnClick = retry },
        ]);
}
