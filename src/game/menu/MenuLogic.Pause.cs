using Quenza.Engine;

namespace SecondLook;

// The settings popup, which is the pause popup during a level, and the exit popup that it leads to.
public sealed partial class MenuLogic
{
    private const string SettingsHidden = "OnSettingsHided";
    private const string ExitHidden = "OnExitHided";

    /// <summary>There is no level to resume: the player has left it, or the popup was opened from the menu.</summary>
    private bool exit;

    /// <summary>The settings popup is closing to make way for the exit popup.</summary>
    private bool toExitMenu;

    /// <param name="fromPause">The application was paused; the player did not ask for the popup.</param>
    public void OnSettingsClick(bool fromPause)
    {
        (toExitMenu, inMenu, exit) = (false, true, !levelController.InLevel);
        if (!fromPause)
        {
            AnalyticCore.Instance?.CastWindowShown("settingsPopUp");
        }
        else if (AdController.AdService is { } ads)
        {
            ads.Interstitial.ResetTimer();
            Log.Info($"============ AdditionalInterstitial timer start = {Application.Now}");
        }

        var popup = exit
            ? SettingsPopup.ForMenu()
            : SettingsPopup.ForPause(onPlay: fromPause ? () => ShowInterstitial() : null, onExit: OnExitBtClick);
        popup.Hidden += () =>
        {
            inMenu = false;
            GameEvents.Send(SettingsHidden);
        };
        popup.Show();
        levelController.PauseLevel();
    }

    public void OnExitBtClick()
    {
        toExitMenu = true;
        levelController.PauseLevel();
        var popup = new ExitPopup(onLeave: () =>
        {
            exit = true;
            levelController.ExitInMenu(fromWin: false);
        });
        popup.Hidden += () => GameEvents.Send(ExitHidden);
        popup.Show();
    }

    public void OnGameEvent(string eventName)
    {
        switch (eventName)
        {
            case ExitHidden when !exit:
            case SettingsHidden when !exit && !toExitMenu:
                levelController.ResumeLevel();
                break;
            case UiEvents.LevelLoaded:
                exit = false;
                break;
        }
    }

    private void OnPauseChanged(bool paused)
    {
        var isHeld = inAd || levelController.timeoutPopUp.IsAlive() || TutorialLogic.InTutorial;
        if (paused && levelController.InLevel && !isHeld) OnSettingsClick(fromPause: true);
    }
}
