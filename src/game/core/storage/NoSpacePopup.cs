using Quenza.Engine;

namespace SecondLook;

/// <summary>Tells the player that the game can't save, and offers to try again.</summary>
public sealed class NoSpacePopup : LevelDialog
{
    public NoSpacePopup(Action retry)
        : base("NoSpacePopup", "NO_SPACE_TITLE") =>
        Card.AddRange(
        [
            new Sprite("floppy-disk", 140),
            Message("NO_SPACE_TEXT"),
            new PillButton("RetryButton", Palette.Green, Icon.Restart) { Key = "NO_SPACE_RETRY", OnClick = retry },
        ]);

    // On a canvas above the other popups, or that of the very win which could not be saved would cover it.
    public override void Show(bool instantly = false)
    {
        if (Parent is null)
        {
            var layer = new Canvas("NoSpace")
            {
                Order = Popups.LayerOrder + 1,
                CoversWholeWindow = true,
                Children = [this],
            };
            Hidden += Scenes.Add(layer).Destroy;
        }

        base.Show(instantly);
    }
}
