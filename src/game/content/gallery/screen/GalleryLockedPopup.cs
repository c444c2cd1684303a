/*
 * Builds a dialog of a locked picture, a message and a dismiss button; the level in the message is
 * read and formatted once, in the constructor, so an instance that is kept does not follow a later
 * change of that level.
 */
using Quenza.Engine;
using Quenza.Utils;

namespace SecondLook;

/// <summary>Tells a player who comes too early at which level the gallery opens.</summary>
public sealed class GalleryLockedPopup : Dialog
{
    public const string PopupName = "LockedGalleryPopup";

    public GalleryLockedPopup()
        : base(PopupName, "GALLERY_TITLE") =>
        Card.AddRange(
        [
            new Sprite("framed-picture", 190)
            {
                Children = [new LockBadge(76) { Anchor = Anchor.BottomRight, Margin = -12 }],
            },
            new BodyText("Message")
            {
                Anchor = Anchor.FillWidth,
                Text = LocaleManager.FormatString("GALLERY_LOCKED_NOTE", TestLogic.GetGalleryLevelValue()),
            },
            DismissButton("GALLERY_GOT_IT"),
        ]);
}
