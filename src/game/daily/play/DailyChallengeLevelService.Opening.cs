using Quenza.Engine;

namespace SecondLook;

// The way into a stage: a past day is paid for, the shutter closes, the content is awaited, the shutter opens.
public sealed partial class DailyChallengeLevelService
{
    private const string AdPlacement = "dailyChallenge";
    private const float MagnifierDelaySeconds = 1;
    private const float ShutterHoldSeconds = 0.5f;

    /// <summary>Progress is saved by the date, because a change of account renumbers the days.</summary>
    private DateTime currentLevelDate;
    private int currentLevelDayDelta;

    /// <summary>The stage that is awaited, is being played, or was played last.</summary>
    private DailyStage stage;
    private Shutter? shutterPopup;

    /// <summary>Starts the selected day at its first unfinished stage; a complete day is played again.</summary>
    public void OnStartButtonClicked()
    {
        if (InAd || shutterPopup is { IsOpen: true }) return;
        Playfield.Screen.Stage.Active = true;
        MenuLogic.GameMode = Mode;
        currentLevelDate = Progress.GetSelectedDate();
        currentLevelDayDelta = Progress.GetDayDelta(currentLevelDate);
        var finished = Progress.GetDailyChallengeDayProgress(currentLevelDayDelta);
        Replay = finished == IMAGES_PER_DAY;
        DayProgress = Replay ? 0 : finished;
        StartLoadLevel();
    }

    public void LoadNextLevels()
    {
        if (DayProgress < IMAGES_PER_DAY) StartLoadLevel();
    }

    public void ShowMagnifier() => shutterPopup?.ShowMagnifier(MagnifierDelaySeconds);

    private void StartLoadLevel()
    {
        Log.Info($"[DailyChallengeLevelService] Start load level; day delta: {currentLevelDayDelta};"
            + $" progress: {Progress.GetDailyChallengeDayProgress(currentLevelDayDelta)}");
        if (DayProgress == 0 && Progress.CostsAnAd(currentLevelDate))
        {
            var date = currentLevelDate;
            AdController.ShowRewardedVideo(rewarded => OnDayAdEnded(date, rewarded), AdsFailPopup.NoAdForDay);
        }
        else
        {
            OpenStage();
        }
    }

    private void OnDayAdEnded(DateTime date, bool rewarded)
    {
        MenuLogic.inAd = false;
        AdController.AdService?.Interstitial.ResetTimer();
        if (!rewarded) return;

        // Whatever happens to the stage now, the player has paid for it once.
        Progress.SetDayPaid(date);

        // An interstitial that stood in for the ad can pay long after it has closed, when play has moved on.
        var isStillWanted =
            MenuLogic.GameMode == Mode && date == currentLevelDate && DayProgress == 0 && run is null && !inLoad;
        if (isStillWanted) OpenStage();
    }

    private void OpenStage()
    {
        StopAwaitingFromCalendar();

        // Again, for a stage that opens by itself from the calendar.
        Playfield.Screen.Stage.Active = true;
        stage = new DailyStage(currentLevelDayDelta, DayProgress, totalDaysInBalance);
        ShowShutter();
        LoadLevelData();
    }

    private void ShowShutter()
    {
        shutterPopup = new Shutter { Name = "DailyChallengeShutter" };
        shutterPopup.Shown += LevelView.OnStartButtonClicked;
        shutterPopup.Shown += DailyChallengeView.Instance.Hide;
        shutterPopup.Show();
        ShowMagnifier();
    }

    private void LevelDataOnLoadComplete(LevelData data)
    {
        inLoad = false;
        disconnectPopup?.Hide();
        Log.Info($"[DailyChallengeLevelService] Loaded level ind: {data.levelInd};");
        StartLevel(data);
        After(Wait.Seconds(ShutterHoldSeconds), HideShutter);
        MenuLogic.ShowInterstitial(AdPlacement);

        // Only now, since the screen held on to another day's pictures until the stage started.
        loadedLevels.KeepOnly(PicturesOf(stage.DayDelta));
        if (DayProgress != 0) return;
        for (var progress = 1; progress < IMAGES_PER_DAY; progress++) LoadAdditionalImage(progress);
    }

    private void HideShutter()
    {
        LevelView.SetLevelViewEnabled(true);
        shutterPopup?.Hide();
    }
}
