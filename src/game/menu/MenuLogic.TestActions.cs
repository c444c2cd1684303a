/*
 * Wires the testers' tools to their actions and decides whether they appear. SetDebugButtons runs
 * as a routine from Start: it attaches the handlers at once, then waits for Firebase before
 * reading the flag that shows the row.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// What the testers' tools do.
public sealed partial class MenuLogic
{
    private TestControls Tools => menu.TestControls;

    public static void OnClearDataClick()
    {
        if (Outside.SocialSdk.IsLoggedIn) FBController.LogOut();
        // Comes after the logout, so anything that writes to the preferences is wiped too.
        Preferences.DeleteAll();
        Preferences.Save();
    }

    public static void MediationDebug() => AdController.AdService?.ShowDebugView();

    public void OnSkipLevelsClick()
    {
        // Testers count from 1 and the loader from 0, so "5" stores 4. Text that is no positive
        // whole number changes nothing.
        if (!int.TryParse(Tools.selectedLevelText.Text, out var level) || level <= 0) return;
        var levelLoader = Scenes.Require<LevelLoader>();
        levelLoader.VisualLevel = levelLoader.InternalLevel = level - 1;
    }

    private IEnumerator<Wait> SetDebugButtons()
    {
        Tools.selectedLevelText.Submitted += OnSkipLevelsClick;
        Tools.selectLevelBt.OnClick = OnSkipLevelsClick;
        Tools.clearDataBt.OnClick = OnClearDataClick;
        Tools.mediationDebugBt.OnClick = MediationDebug;
        Tools.comingSoonBt.OnClick = LevelLoader.CastComigSoonPopup;
        yield return Wait.Until(() => FirebaseHelper.Initialized);
        Tools.Active = !TestLogic.Instance.GetConfigValue<bool>("is_live");
    }
}
