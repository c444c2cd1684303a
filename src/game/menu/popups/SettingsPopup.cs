/*
 * Builds one popup in two forms: ForMenu offers a single OK button, ForPause offers continue and
 * exit. Both pass Choice records to the private constructor, which turns them into buttons that
 * hide the popup and then run their action. The vibration switch works apart from these, reading
 * and writing its preference directly.
 */
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;
using SkiaSharp;

namespace SecondLook;

/// <summary>The settings, which during play are the pause popup. A remote flag chooses the layout.</summary>
public sealed class SettingsPopup : LevelDialog
{
    private const string VibrationPref = "vibration";
    private const float RowWidth = 560;
    private const float ButtonGap = 20;

    /// <param name="choices">The first is the usual one, and is what the cross does too.</param>
    private SettingsPopup(string titleKey, string spriteName, params Choice[] choices)
        : base("SettingsPopup", titleKey)
    {
        // The buttons keep the order of the choices, so buttons[0] below is the usual one. At
        // least one choice is required, or that index throws.
        var buttons = Array.ConvertAll(choices, choice =>
            new PillButton(choice.Name, choice.Tone, choice.Icon) { Key = choice.Key, OnClick = HideThen(choice.Act) });
        var policy = new TextButton("PolicyButton", "OPTIONS_WINDOW_POLICY") { OnClick = OpenPolicy };
        Card.AddRange(TestLogic.NewOptionsWindow
            ? [new Sprite(spriteName, 130), VibrationRow(Palette.Sand), SideBySide(buttons), policy]
            : [VibrationRow(SKColors.Transparent), .. buttons, policy]);
        // Clicking the first button for the player makes the cross run onPlay as well, not merely
        // close the popup.
        AddCloseButton().OnClick = buttons[0].Click;
    }

    public static SettingsPopup ForMenu() =>
        new("OPTIONS_WINDOW_TITLE", "gear", new Choice("OkButton", "OPTIONS_WINDOW_OK", Palette.Green));

    /// <summary>Either action runs as the popup begins to hide.</summary>
    public static SettingsPopup ForPause(Action? onPlay, Action onExit) => new(
        "PAUSE_WINDOW_TITLE",
        "hot-beverage",
        new Choice("ContinueButton", "OPTIONS_WINDOW_PLAY_BUTTON", Palette.Green, Icon.Play, onPlay),
        new Choice("ExitButton", "OPTIONS_WINDOW_EXIT_BUTTON", Palette.Quiet, Icon.Home, onExit));

    private static void OpenPolicy()
    {
        // A localized address wins, then the one in the app data, then an empty string.
        var link = LocaleManager.GetString("POLICY_URL");
        Links.Open(link.Length > 0 ? link : AppDataContainer.Instance?.PrivacyPolicyUrl ?? "");
    }

    private static Row SideBySide(PillButton[] buttons)
    {
        // Each button's share of the row once the gaps are taken out: two buttons get (560 + 20) /
        // 2 - 20 = 270, and one gets the full 560. Narrower buttons keep their width.
        var share = (RowWidth + ButtonGap) / buttons.Length - ButtonGap;
        foreach (var button in buttons) button.Size = button.Size with { X = Math.Min(button.Size.X, share) };
        // Puts the usual choice at the right end. The array itself must stay in order, because the
        // constructor still takes buttons[0] for the cross afterwards.
        return new Row { Spacing = ButtonGap, Children = [.. Enumerable.Reverse(buttons)] };
    }

    private static Box VibrationRow(SKColor background)
    {
        var toggle = new Switch("VibrationToggle")
        {
            Anchor = Anchor.Right,
            Margin = 24,
        };
        // Set before the handler is attached, so showing the stored value does not write it back.
        SetToggle(toggle);
        toggle.ValueChanged += OnVibrationToggleChange;
        return new Box("Vibration")
        {
            Size = new(RowWidth, 100),
            Color = background,
            CornerRadius = 28,
            Children =
            [
                new IconView(Icon.Vibrate, 52, Palette.SoftInk) { Anchor = Anchor.Left, Margin = 24 },
                new BodyText { Key = "OPTIONS_WINDOW_VIBRATION", Anchor = Anchor.Left, Margin = new(Left: 96) },
                toggle,
            ],
        };
    }

    /// <summary>
    /// Vibration counts as on until the player has stored a choice, and any value but 0 means on.
    /// </summary>
    private static void SetToggle(Switch toggle) => toggle.IsOn = Preferences.GetInt(VibrationPref, 1) != 0;

    private static void OnVibrationToggleChange(bool value) =>
        DevicePrefsHelper.Instance?.SetInt(VibrationPref, value ? 1 : 0);

    /// <summary>
    /// Act may be null, as for the menu's OK button, which then just hides the popup.
    /// </summary>
    private sealed record Choice(string Name, string Key, Tone Tone, Icon? Icon = null, Action? Act = null);
}
