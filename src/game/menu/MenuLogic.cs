using System.Numerics;
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook;

/// <summary>The menu's logic, and the state of play that many components read.</summary>
public sealed partial class MenuLogic(MenuScreen menu, LevelScreen levelScreen, LevelController levelController)
    : Component
{
    private const float ShiftedScale = 0.95f;
    private const float ShiftDown = 75;
    private const string ShareMessageKey = "SHARE_MESSAGE_2";
    private const string ShareLocation = "lobby";

    public static GameMode GameMode { get; set; }

    /// <summary>A full-screen ad that was opened during play is showing.</summary>
    public static bool inAd { get; set; }

    /// <summary>The settings popup is open.</summary>
    public static bool inMenu { get; set; }

    public View? galleryView { get; init; }

    /// <summary>Shows an interstitial if one is due, and holds <see cref="inAd"/> while it is up.</summary>
    public static void ShowInterstitial(string? location = null)
    {
        if (AdController.AdService?.Interstitial.Show(location, callback: _ => inAd = false) == true) inAd = true;
    }

    public void ShowGallery()
    {
        if (galleryView is null) return;
        galleryView.Show();
        AnalyticCore.Instance?.TrackWindowShown("Gallery");
    }

    public void OnShareBtClick()
    {
        FirebaseHelper.LogEvent("share", "location", ShareLocation);
        StartRoutine(ShareRoutine());
    }

    protected override void Awake()
    {
        Owner.AddComponent(new GameEventListener(OnGameEvent));
        if (!TestLogic.GetAllMenuButtonEnabled()) return;
        menu.PlayButtons.Position -= new Vector2(0, ShiftDown);
        menu.PlayButtons.Scale = new(ShiftedScale);
    }

    protected override void OnEnable() => Application.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => Application.PauseChanged -= OnPauseChanged;

    protected override void Start()
    {
        StartRoutine(SetDebugButtons());
        menu.ShareButton.OnClick = PressGuard.OncePerDoubleClick(OnShareBtClick);
        menu.SettingsButton.OnClick = () => OnSettingsClick(fromPause: false);
        levelScreen.SettingsButton.OnClick += () =>
        {
            // The daily challenge plays on the same screen, and pauses its stages itself.
            if (GameMode == GameMode.Basic) OnSettingsClick(fromPause: false);
        };
    }

    private IEnumerator<Wait> ShareRoutine()
    {
        Log.Info(LocaleManager.GetString(ShareMessageKey));
        menu.Controls.Visible = false;
        yield return Wait.EndOfFrame;

        Log.Info(LocaleManager.GetString(ShareMessageKey));
        ScreenshotShare.Send(ScreenshotShare.Capture(), ShareMessageKey, ShareLocation);
        menu.Controls.Visible = true;
    }
}
