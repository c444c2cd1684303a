using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;
using SkiaSharp;

namespace SecondLook;

/// <summary>The settings, which during play are the pause popup. The configuration chooses between two layouts.</summary>
public sealed class SettingsPopup : LevelDialog
{
    private const string VibrationPref = "vibration";
    private const float RowWidth = 560;

    private SettingsPopup(string titleKey, string spriteName, Func<SettingsPopup, PillButton[]> makeButtons)
        : base("SettingsPopup", titleKey)
    {
        var buttons = makeButtons(this);
        var policy = new TextButton("PolicyButton", "OPTIONS_WINDOW_POLICY") { OnClick = OpenPolicy };
        Card.AddRange(TestLogic.NewOptionsWindow
            ? [new Sprite(spriteName, 130), VibrationRow(Palette.Sand), SideBySide(buttons), policy]
            : [VibrationRow(SKColors.Transparent), .. buttons, policy]);
        AddCloseButton().OnClick = buttons[0].Click;
    }

    public static SettingsPopup ForMenu() => new("OPTIONS_WINDOW_TITLE", "gear", popup =>
        [new("OkButton", Palette.Green) { Key = "OPTIONS_WINDOW_OK", OnClick = popup.HideThen(null) }]);

    /// <summary>Either action runs as the popup begins to hide.</summary>
    public static SettingsPopup ForPause(Action? onPlay, Action onExit) => new("PAUSE_WINDOW_TITLE", "hot-beverage", popup =>
    [
        new("ContinueButton", Palette.Green, Icon.Play) { Key = "OPTIONS_WINDOW_PLAY_BUTTON", OnClick = popup.HideThen(onPlay) },
        new("ExitButton", Palette.Quiet, Icon.Home) { Key = "OPTIONS_WINDOW_EXIT_BUTTON", OnClick = popup.HideThen(onExit) },
    ]);

    private static void OpenPolicy() => Links.Open(
        LocaleManager.GetString("POLICY_URL") is { Length: > 0 } link ? link : AppDataContainer.Instance.PrivacyPolicyUrl);

    private static Row SideBySide(PillButton[] buttons)
    {
        const float Gap = 20;
        if (buttons.Length > 1)
        {
            foreach (var button in buttons) button.Size = button.Size with { X = (RowWidth + Gap) / buttons.Length - Gap };
        }

        return new Row { Spacing = Gap, Children = [.. Enumerable.Reverse(buttons)] };
    }

    private static Box VibrationRow(SKColor background)
    {
        var toggle = new Switch("VibrationToggle")
        {
            Anchor = Anchor.Right,
            Margin = 24,
            IsOn = Preferences.GetInt(VibrationPref, 1) != 0,
        };
        toggle.ValueChanged += OnVibrationToggleChange;
        return new Box("Vibration")
        {
            Size = new(RowWidth, 100),
            Color = background,
            CornerRadius = 28,
            Children =
            [
                new IconView(Icon.Vibrate, 52, Palette.SoftInk) { Anchor = Anchor.Left, Margin = 24 },
                new BodyText { Key = "OPTIONS_WINDOW_VIBRATION", Anchor = Anchor.Fill, Margin = new(96, 0, 150), Align = SKTextAlign.Left },
                toggle,
            ],
        };
    }

    private static void OnVibrationToggleChange(bool value) =>
        DevicePrefsHelper.Instance?.SetInt(VibrationPref, value ? 1 : 0);
}
