/*
 * Builds the layout that the full-screen cards share and ties a pause of the application to the
 * time they are open. The constructor takes the next tip and lays out picture, text, footer and
 * button, after which a derived card adapts the button and the footer. Open puts the card on a
 * canvas of its own and then holds the pause. Close runs from the button or the back key and gives
 * that hold back.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// A tip that fills the window, above all popups. The application is paused from its opening to its close.
/// </summary>
internal abstract class AdCard : View
{
    public const int LayerOrder = Popups.LayerOrder + 100;

    private const float Width = 900;
    private const float DiscSize = 250;

    private double openedAt;

    protected AdCard(string name)
        : base(name)
    {
        var tip = AdTip.Next();
        CloseButton = new PillButton("CloseAdButton", Palette.Green)
        {
            Key = "AD_CONTINUE",
            AnswersBackKey = true,
            OnClick = Close,
        };
        Footer = new Column { Spacing = 14 };
        // The sprite takes 0.68 of the disc, 250 * 0.68 = 170, so 80 of the width is left to the
        // tinted ground.
        var picture = new Box("Disc")
        {
            Size = new Vector2(DiscSize),
            CornerRadius = Box.Round,
            Color = tip.Tone.Face.WithAlpha(56),
            Children = [new Sprite(tip.SpriteName, DiscSize * 0.68f)],
        };
        var sheet = new Column("Sheet")
        {
            Size = new(Width, 0),
            Padding = new(64, 48, 64, 48),
            Spacing = 20,
            Children =
            [
                Widgets.Card(),
                picture,
                new Heading("Title") { Key = "AD_TIP_TITLE", FontSize = 52, Anchor = Anchor.FillWidth },
                new BodyText("Tip") { Key = tip.TextKey, FontSize = 36, Anchor = Anchor.FillWidth, Size = new(0, 100) },
                Footer,
                CloseButton,
            ],
        };
        Children = [new Backdrop(), new FitBox { Anchor = Anchor.Fill, Margin = 36, MaxScale = 1, Children = [sheet] }];
    }

    /// <summary>Raised while the application is still paused.</summary>
    public event Action? Closed;

    protected PillButton CloseButton { get; }

    /// <summary>Lies between the tip and the button.</summary>
    protected Column Footer { get; }

    /// <summary>In real time, since game time stands still.</summary>
    protected float SecondsOpen => (float)(GameTime.RealNow - openedAt);

    public void Open()
    {
        var canvas = Scenes.Add(new Canvas("Ad") { Order = LayerOrder, CoversWholeWindow = true, Children = [this] });
        Scenes.Keep(canvas);
        // The canvas was made for this card alone, so it goes when the card is hidden.
        Hidden += canvas.Destroy;
        // Taken before Show, so that SecondsOpen does not count from the field's initial zero once
        // the card is visible.
        openedAt = GameTime.RealNow;
        Show();
        Application.HoldPause();
    }

    /// <summary>
    /// The release comes last, so the listeners of Closed have run before the application can
    /// resume from this hold.
    /// </summary>
    private void Close()
    {
        Hide();
        Log.Guard(Closed);
        Application.ReleasePause();
    }
}
