using System.Numerics;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The main menu: the title over a pair of pictures in a meadow, and the ways into play.</summary>
public sealed class MenuScreen : Canvas
{
    private const float EdgeMargin = 32;
    private const float TitleHeight = 320;
    private const float SideButtonOffset = 400;

    private readonly ArcLabel title = new(Fonts.Heading, "Title")
    {
        Text = Game.Title,
        FontSize = 150,
        Color = Palette.Orange.Face,
        OutlineColor = Palette.White,
        OutlineWidth = 12,
        Position = new(0, TitleHeight),
    };

    private readonly Heading tagline =
        new("Tagline") { Key = "MAIN_SCREEN_TAGLINE", FontSize = 40, Position = new(0, 202) };

    private readonly MenuEmblem pictures = new();

    public MenuScreen()
        : base("MenuScreen")
    {
        StartButton.Caption.FontSize = 56;
        StartButton.Find<IconView>()?.Size = new(72);
        title.AddComponent(new TextArkFixer(title));
        PlayButtons = new SceneObject("PlayButtons")
        {
            Position = new(0, -215),
            Children = [GalleryPlace, StartButton, DailyPlace],
        };
        Controls = new SceneObject("Controls")
        {
            Anchor = Anchor.Fill,
            Children =
            [
                PlayButtons,
                SocialPlace,
                new Row
                {
                    Anchor = Anchor.TopRight,
                    Margin = EdgeMargin,
                    Spacing = 20,
                    Children = [ShareButton, SettingsButton],
                },
                TestControls,
            ],
        };
        Children = [pictures, title, tagline, Controls];
    }

    /// <summary>All is in its place after the first appearance.</summary>
    public event Action? Entered;

    /// <summary>Every button; a shared screenshot leaves them out.</summary>
    public SceneObject Controls { get; }

    /// <summary>The start button with the places on either side of it.</summary>
    public SceneObject PlayButtons { get; }

    public PillButton StartButton { get; } =
        new("StartButton", Palette.Green, Icon.Play) { Size = new(480, 128), Interactable = false, DisabledAlpha = 1 };

    public Button SettingsButton { get; } =
        new RoundButton("SettingsButton", Icon.Settings, Palette.Quiet) { Active = false };

    public Button ShareButton { get; } = new RoundButton("ShareButton", Icon.Share, Palette.Quiet) { Active = false };

    /// <summary>Holds the gallery's button, and is active when that is on offer.</summary>
    public SceneObject GalleryPlace { get; } = SidePlace("GalleryPlace", -SideButtonOffset);

    /// <summary>Holds the daily challenge's button, and is active once the player is no longer new.</summary>
    public SceneObject DailyPlace { get; } = SidePlace("DailyPlace", SideButtonOffset);

    /// <summary>Holds the social login's button, and is active when that is on offer.</summary>
    public SceneObject SocialPlace { get; } =
        new("SocialPlace") { Active = false, Anchor = Anchor.TopLeft, Margin = EdgeMargin, Size = new(280, 91) };

    public TestControls TestControls { get; } = new();

    /// <summary>The level number on the start button.</summary>
    public int NextLevel
    {
        set
        {
            StartButton.Caption.Localized.addDataX = $"{value}";
            StartButton.Key = "MAIN_SCREEN_BTN_START";
        }
    }

    /// <summary>Brings out the buttons that the configuration offers. A new player sees none of them.</summary>
    public void ShowButtons()
    {
        SettingsButton.Active = true;
        ShareButton.Active = TestLogic.ShareButton;
        GalleryPlace.Active = TestLogic.GetGalleryEnabledValue();
        DailyPlace.Active = true;
        DailyPlace.Find<DailyChallengeButton>()?.SetEnable(TestLogic.DailyChallengeEnabled);
        if (Outside.SocialSdk.IsInitialized && Outside.SocialSession is not { IsLoggedIn: true })
            SocialPlace.Active = TestLogic.FbBtState;
    }

    protected override void Awake()
    {
        // The title takes over from the start-up screen's, in the same place.
        title.Position = StartupScreen.TitlePosition;
        (pictures.Scale, tagline.Alpha, Controls.Alpha) = (Vector2.Zero, 0, 0);

        // Without both side buttons the play buttons stand higher, and the pictures make way for them.
        var (picturesY, picturesScale) = TestLogic.GetAllMenuButtonEnabled() ? (-10, 1) : (28, 0.76f);
        pictures.Position = new(0, picturesY);
        this.Animate()
            .On(title).MoveYTo(TitleHeight, 0.5f, Ease.InOutCubic)
            .At(0.3f).On(pictures).ScaleTo(picturesScale, 0.45f, Ease.OutBack)
            .At(0.6f).On(tagline).FadeTo(1, 0.3f).On(Controls).FadeTo(1, 0.3f)
            .InRealTime()
            .OnComplete(() => Entered?.Invoke());
    }

    private static SceneObject SidePlace(string name, float x) =>
        new(name) { Active = false, Size = new(240, 170), Position = new(x, 0) };
}
