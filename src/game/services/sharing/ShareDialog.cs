/*
 * Lays out a preview, the file's path and a closing button, and owns the texture that it is given.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Shows the picture that is ready to be shared, and where it lies.</summary>
internal sealed class ShareDialog : Dialog
{
    private const float PreviewHeight = 280;

    private readonly Texture? picture;

    /// <param name="picture">Is destroyed with the dialog.</param>
    public ShareDialog(Texture? picture, string path)
        : base("SharePopup", "SHARE_READY_TITLE", width: 900)
    {
        this.picture = picture;
        // Keeps the picture's proportions at a height of 280, up to a width of 560: 1920 by 1080
        // gives about 498, while a picture three times as wide as high would need 840 and gets
        // 560. Without a picture the width is 0.
        var width = picture is null ? 0 : Math.Min(PreviewHeight * picture.Width / picture.Height, 2 * PreviewHeight);
        Card.AddRange(
        [
            new Image("Preview") { Texture = picture, Size = new(width, PreviewHeight), CornerRadius = 20 },
            Message("SHARE_READY_TEXT"),
            new BodyText("Path") { Text = path, FontSize = 24, Color = Palette.SoftInk, Anchor = Anchor.FillWidth },
            new PillButton("CloseButton", Palette.Green)
            {
                Key = "SHARE_READY_OK",
                AnswersBackKey = true,
                OnClick = () => Hide(),
            },
        ]);
    }

    protected override void OnDestroy() => picture?.Dispose();
}
