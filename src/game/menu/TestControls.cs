using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The testers' tools at the foot of the menu, which a live configuration hides.</summary>
public sealed class TestControls : SceneObject
{
    private readonly LevelLoader levelLoader;
    private readonly TextInput selectedLevelText = Widgets.TextInput("LevelInput", width: 160);
    private readonly Row tools;

    public TestControls(LevelLoader levelLoader)
    {
        this.levelLoader = levelLoader;
        Anchor = Anchor.Fill;
        selectedLevelText.Submitted += OnSkipLevelsClick;
        tools = Add(new Row("Tools")
        {
            Active = false,
            Anchor = Anchor.Bottom,
            Margin = 8,
            Spacing = 16,
            Scale = new(0.8f),
            Children =
            [
                selectedLevelText,
                Tool("SelectLevelButton", "Set level", OnSkipLevelsClick),
                Tool("ClearDataButton", "Clear data", OnClearDataClick),
                Tool("MediationDebugButton", "Ad debug", MediationDebug),
                Tool("ComingSoonButton", "Coming soon", LevelLoader.CastComigSoonPopup),
            ],
        });
    }

    protected override void Start() => After(Wait.Until(() => FirebaseHelper.Initialized), SetDebugButtons);

    private static PillButton Tool(string name, string caption, Action onClick) =>
        new(name, Palette.Quiet) { Size = new(240, 76), Caption = { Text = caption }, OnClick = onClick };

    private static void OnClearDataClick()
    {
        if (Outside.SocialSdk.IsLoggedIn) FBController.LogOut();
        Preferences.DeleteAll();
        Preferences.Save();
    }

    private static void MediationDebug() => AdController.AdService?.ShowDebugView();

    private void SetDebugButtons() => tools.Active = !TestLogic.Instance.GetConfigValue<bool>("is_live");

    private void OnSkipLevelsClick()
    {
        if (int.TryParse(selectedLevelText.Text, out var level) && level > 0)
            levelLoader.VisualLevel = levelLoader.InternalLevel = level - 1;
    }
}
