using Quenza.Engine;

namespace SecondLook;

// The way into a level: the shutter closes, the content is awaited, the level is built, the shutter opens.
public sealed partial class LevelLoader
{
    private const float MagnifierDelaySeconds = 1.5f;
    private const int FirstLevelWithAdWait = 2;
    private const int FirstLevelWithOfflineLock = 3;

    private Shutter? shutterPopup;
    private DisconnectPopup? disconnectPopup;

    /// <summary>A level is awaited, and opens as soon as its content is here.</summary>
    private bool inLoad;

    private bool waitInterstitial = true;

    public void OnStartLevelClick()
    {
        levelScreen.Stage.Active = true;
        MenuLogic.GameMode = GameMode.Basic;
        Log.Info($"Уровень {VisualLevel + 1}");
        CastShutter().ShowMagnifier(MagnifierDelaySeconds);
    }

    /// <summary>The very first level starts by itself.</summary>
    public void OnStartBtActivated()
    {
        if (VisualLevel != 0) return;
        if (AccountConflict.IsPending)
        {
            // The player is about to be asked in the menu, and may go on from a later level.
            startupView.StartButton.Interactable = true;
            return;
        }

        After(Wait.Until(() => ATTInit.Ready), () =>
        {
            OnStartLevelClick();
            Scenes.Require<StartButtonFixer>().OnClick();
        });
    }

    public Shutter CastShutter()
    {
        shutterPopup = new Shutter();
        shutterPopup.Shown += () => GameEvents.Send(UiEvents.ShutterCovered);
        shutterPopup.Hidden += () => GameEvents.Send(UiEvents.ShutterOpened);
        shutterPopup.Show();
        return shutterPopup;
    }

    public IEnumerator<Wait> HideShutter()
    {
        yield return Wait.NextFrame;
        shutterPopup?.Hide();
    }

    /// <summary>The shutter has covered the screen on the way into a level.</summary>
    public void OnShutterShowed()
    {
        InMenu = false;
        startupView.Visible = false;
        levelScreen.BarsVisible = false;
        AwaitLevel();
    }

    public void OnShutterHided()
    {
        if (VisualLevel == levelCount) levelScreen.BarsVisible = true;
    }

    protected override void Update()
    {
        if (!inLoad) return;
        if (shelf.Find(AwaitedPicture) is not { } data)
        {
            KeepLoading();
            return;
        }

        inLoad = false;
        pictureOnScreen = data.levelInd;
        disconnectPopup?.Hide();
        StartRoutine(StartLevel(data));
    }

    private void HandleOnLevelEnded(object? sender, bool startNextLevel)
    {
        if (startNextLevel) CastShutter().ShowMagnifier(MagnifierDelaySeconds);
    }

    private void HandleOnLevelReloaded(object? sender, EventArgs args) => AwaitLevel();

    private void AwaitLevel()
    {
        inLoad = true;
        RestartLoad(delay: 0);
    }

    private IEnumerator<Wait> StartLevel(LevelData data)
    {
        if (waitInterstitial && TestLogic.AbWaitInterstitialOnStart > 0 && InternalLevel >= FirstLevelWithAdWait)
        {
            waitInterstitial = false;
            var patience = Wait.Seconds(TestLogic.AbWaitInterstitialOnStart);
            yield return Wait.Until(() => patience.IsOver || AdController.AdService is { Interstitial.IsReady: true });
        }
        else if (TestLogic.OfflineBlocker && InternalLevel >= FirstLevelWithOfflineLock)
        {
            yield return StartRoutine(ShowOfflineLockPopup());
        }

        Log.Info($"StartLevel {data.levelInd}");
        currentLevelData = Level.GetCurrentLevelFromData(data);
        LoadAdditionLevels();
        levelScreen.Caption.Localized.addDataX = $"{VisualLevel + 1}";
        levelScreen.Caption.Key = "GAME_SCREEN_LEVEL";
        GameEvents.Send(UiEvents.LevelLoaded);
        StartRoutine(HideShutter());
        levelScreen.BarsVisible = true;
        startupView.ShowButtons();
    }

    private IEnumerator<Wait> ShowOfflineLockPopup()
    {
        while (OfflineBlocker.Instance.CanBlock())
        {
            // Closing the popup only brings it back.
            if (disconnectPopup is not { IsOpen: true }) CastDisconnectPopup();
            yield return Wait.NextFrame;
        }

        disconnectPopup?.Hide();
    }

    // A level that is awaited may be given up; the offline lock, once its level is there, may not.
    private void CastDisconnectPopup()
    {
        disconnectPopup = new DisconnectPopup(inLoad ? BackToMenu : null);
        disconnectPopup.Show();
    }

    // The shutter has covered the screen already, so the menu is put back behind it.
    private void BackToMenu()
    {
        inLoad = false;
        loadImageRoutine?.Stop();
        levelScreen.Stage.Active = false;
        levelScreen.Visible = false;
        startupView.Visible = true;
        startupView.ShowButtons();
        startupView.StartButton.Interactable = true;
        InMenu = true;
        StartRoutine(HideShutter());
    }
}
