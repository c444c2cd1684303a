/*
 * Lays out the gallery screen: the wall, the framed picture, the map tab, the ledge with its list,
 * and the round buttons. The constructor only builds and places these; Awake wires the clicks, and
 * OnEnable leads to Init, which fills in the content. The fields keep the controls that those
 * methods change later. CreateEntries adds its toggles to TogglePerent, which the scroll view
 * carries.
 */
using Quenza.Engine;

namespace SecondLook;

// The selected picture hangs on the wall, over a ledge with the list of all pictures.
public sealed partial class GalleryView
{
    private const float EdgeMargin = 32;
    private const float LedgeHeight = 244;
    /// <summary>
    /// Kept free on both sides of the frame. The map tab needs 32 + 250 = 282 of it, so a wider tab
    /// needs a larger value here.
    /// </summary>
    private const float SideWidth = 320;

    private readonly Row TogglePerent = new("Entries") { Spacing = 24, Padding = Insets.Symmetric(EdgeMargin, 0) };
    /// <summary>
    /// Shares the frame with the image; OnImageSelected clears the image whenever this is active.
    /// </summary>
    private readonly UnfinishedPicture unfinished = new();
    private readonly Heading completedText = new("CompletedText") { FontSize = 34, Color = Palette.SoftInk };
    private readonly Button mapTab = new("MapTab") { Anchor = Anchor.BottomLeft, Size = new(250, 130) };

    private readonly Button exitButton = new RoundButton("CloseButton", Icon.Back, Palette.Quiet)
    {
        Anchor = Anchor.TopLeft,
        Margin = EdgeMargin,
        AnswersBackKey = true,
    };

    private readonly Button helpButton =
        new RoundButton("HelpButton", Icon.Help, Palette.Quiet) { Anchor = Anchor.TopRight, Margin = EdgeMargin };

    private readonly GalleryImage image;
    private readonly ScrollView list;

    public GalleryView(Canvas startupCanvas, LevelLoader levelLoader)
        : base("GalleryView")
    {
        (this.startupCanvas, this.levelLoader) = (startupCanvas, levelLoader);
        // Made first because two owners need the same instance: the image is handed it, and the
        // frame holds it between the image and the unfinished picture.
        var preloader = new ImagePreloader();
        image = new GalleryImage(preloader);
        list = new ScrollView("PictureList", TogglePerent, horizontal: true)
        {
            Anchor = Anchor.BottomEdge,
            Size = new(0, LedgeHeight),
        };

        var title = new Heading("Title") { Key = "GALLERY_TITLE", MaxWidth = 220, Wraps = false };

        // The tab's lower corners are hidden behind the ledge.
        mapTab.Margin = new(Left: EdgeMargin, Bottom: LedgeHeight - 4);
        mapTab.Face.AddRange(
        [
            new Box
            {
                // Reaches 40 below the tab, which itself starts 4 under the ledge's top edge. That
                // is more than the corner radius of 32, so the round corners stay covered.
                Anchor = Anchor.Fill,
                Margin = new(Bottom: -40),
                CornerRadius = 32,
                Color = Palette.Paper,
                Shadow = Palette.SoftShadow,
            },
            new Column { Children = [title, completedText] },
        ]);
        // The order is the drawing order. The ledge must follow the tab and the plant to cover
        // their lower ends, and the list must follow the ledge to lie on it.
        Children =
        [
            new GalleryWall(),
            new FitBox
            {
                Anchor = Anchor.Fill,
                Margin = new(SideWidth, 28, SideWidth, LedgeHeight + 34),
                Children = [new PictureFrame(image, preloader, unfinished)],
            },
            mapTab,
            new Sprite("potted-plant", 210)
            {
                Anchor = Anchor.BottomRight,
                Margin = new(Right: 56, Bottom: LedgeHeight - 10),
            },
            new Box("Ledge")
            {
                Anchor = Anchor.BottomEdge,
                Size = new(0, LedgeHeight),
                Color = Palette.Paper,
                BottomColor = Palette.Sand,
            },
            list,
            exitButton,
            helpButton,
        ];
    }
}
