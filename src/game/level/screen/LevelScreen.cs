using Quenza.Engine;

namespace SecondLook;

/// <summary>The screen on which levels and daily stages are played: two pictures between two slim bars.</summary>
public sealed class LevelScreen : Canvas
{
    private const float BarHeight = 100;
    private const float BarMargin = 30;
    private const float SideMargin = 36;

    private readonly SceneObject bars;

    public LevelScreen()
    {
        Visible = false;
        bars = new SceneObject("Bars")
        {
            Anchor = Anchor.Fill,
            Margin = Insets.Symmetric(SideMargin, BarMargin),
            Children =
            [
                new SceneObject("TopBar")
                {
                    Anchor = Anchor.TopEdge,
                    Size = new(0, BarHeight),
                    Children = [CaptionPlate(), Clock, SettingsButton],
                },
                BottomBar = new SceneObject("BottomBar")
                {
                    Anchor = Anchor.BottomEdge,
                    Size = new(0, BarHeight),
                    Children = [Counter, HintButton],
                },
            ],
        };
        Children =
        [
            Stage,
            new FitBox
            {
                Anchor = Anchor.Fill,
                Margin = Insets.Symmetric(14, BarMargin + BarHeight + 14),
                Children = [Pictures],
            },
            bars,
            Effects,
            WinAnimation,
        ];
    }

    public PictureStage Stage { get; } = new();

    public PicturePair Pictures { get; } = new();

    /// <summary>Says which level or stage this is.</summary>
    public Heading Caption { get; } = new("LevelCaption") { FontSize = 40, Wraps = false, MaxWidth = 420 };

    public ClockText Clock { get; } = new();

    /// <summary>Each mode adds its own way to pause to the click.</summary>
    public Button SettingsButton { get; } =
        new RoundButton("SettingsButton", Icon.Pause, Palette.Quiet) { Anchor = Anchor.Right, AnswersBackKey = true };

    /// <summary>Its left end is free.</summary>
    public SceneObject BottomBar { get; }

    public CounterRow Counter { get; } = new() { Size = new(740, BarHeight) };

    public HintButtonView HintButton { get; } = new() { Anchor = Anchor.Right };

    /// <summary>The layer over pictures and bars on which finds, misses and hints play out.</summary>
    public SceneObject Effects { get; } = new("Effects") { Anchor = Anchor.Fill, IgnoresPointer = true };

    public WinAnimation WinAnimation { get; } = new();

    public bool BarsVisible
    {
        get => bars.Visible;
        set => bars.Visible = value;
    }

    /// <summary>Locks the buttons, or gives them back. The hint button's own state is left as it is.</summary>
    public void BlockUi(bool blocked) => (SettingsButton.Interactable, HintButton.IsBlocked) = (!blocked, blocked);

    public void ShowButtons(bool shown) => SettingsButton.Visible = HintButton.Visible = shown;

    private Row CaptionPlate() => new("CaptionPlate")
    {
        Anchor = Anchor.Left,
        Size = new(0, 80),
        Padding = Insets.Symmetric(36, 0),
        Children = [Widgets.Plate(Palette.White), Caption],
    };
}
