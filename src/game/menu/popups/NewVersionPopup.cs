/*
 * Shows an update notice whose button opens the store page and closes the popup, while the cross
 * leaves without opening it.
 */
using Quenza.Framework;

namespace SecondLook;

/// <summary>Sends the player to the store for a new version.</summary>
public sealed class NewVersionPopup : Dialog
{
    public NewVersionPopup()
        : base("NewVersionPopup", "NEW_VERSION_TITLE")
    {
        Card.AddRange(
        [
            new Sprite("wrapped-gift", 150),
            Message("NEW_VERSION_TEXT"),
            new PillButton("UpdateButton", Palette.Green) { Key = "NEW_VERSION_UPDATE", OnClick = OpenStore },
        ]);
        AddCloseButton();
    }

    private void OpenStore()
    {
        // Without app data or a store address, an empty link is passed on.
        Links.Open(AppDataContainer.Instance?.StoreUrl ?? "");
        Hide(instantly: true);
    }
}
