/*
 * Creates and places the calendar's controls and exposes them as properties, with no behaviour of
 * its own. DailyChallengeView attaches the click handlers, fills the page and the cup stand for a
 * month, and switches the ad badge. The property initializers run before the constructor's body,
 * so the parts exist by the time it arranges them.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The calendar's layout: the month's page, and beside it the cup to be won and the way into play.</summary>
public sealed class CalendarScreen : View
{
    /// <summary>
    /// The title, the cup and both buttons of the side column share this centre, so they move
    /// together.
    /// </summary>
    private const float SideX = 512;

    public CalendarScreen()
    {
        PlayButton.Caption.FontSize = 54;
        // The badge belongs to the button's face, which is why it is missing from the screen's
        // children.
        PlayButton.Face.Add(AdIcon);
        Children =
        [
            Page,
            new Heading("Title")
            {
                Key = "DAILY_TITLE",
                Size = new(490, 84),
                Position = new(SideX, 360),
                FontSize = 58,
                OutlineColor = Palette.White,
                OutlineWidth = 6,
                Wraps = false,
            },
            Stand,
            CupsButton,
            PlayButton,
            CloseButton,
        ];
    }

    public MonthPage Page { get; } = new() { Position = new(-205, -8) };

    public CupStand Stand { get; } = new() { Position = new(SideX, 72) };

    public Button CupsButton { get; } = new PillButton("CupsButton", Palette.Gold, Icon.Trophy)
    {
        Key = "DAILY_CUPS_TITLE",
        Size = new(340, 88),
        Position = new(SideX, -216),
    };

    public PillButton PlayButton { get; } = new("PlayButton", Palette.Green, Icon.Play)
    {
        Key = "DAILY_PLAY",
        Size = new(440, 124),
        Position = new(SideX, -354),
    };

    /// <summary>Says that the selected day costs a rewarded ad.</summary>
    public AdBadge AdIcon { get; } = new();

    public Button CloseButton { get; } = new RoundButton("CloseButton", Icon.Back, Palette.Quiet)
    {
        Anchor = Anchor.TopLeft,
        Margin = 32,
        AnswersBackKey = true,
    };
}
