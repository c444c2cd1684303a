using Quenza.Engine;

namespace SecondLook;

// Having the pictures of a stage in memory in time, and letting them go when the day is done.
public sealed partial class DailyChallengeLevelService
{
    private const float RetrySeconds = 1;

    private readonly LevelShelf loadedLevels;
    private int totalDaysInBalance;
    private DisconnectPopup? disconnectPopup;
    private Routine? retryRoutine;

    /// <summary>The stage is awaited, and starts as soon as its content is here.</summary>
    private bool inLoad;

    /// <summary>
    /// The player left the wait for a day that is paid for. It goes on loading, and opens once it is here if the
    /// calendar still has it selected.
    /// </summary>
    private bool awaitsFromCalendar;

    public DailyChallengeLevelService() => loadedLevels = new LevelShelf(StartLoader);

    // Read at each use, because the remote value can arrive after the scene has started.
    private static LoaderConfig DailyLoaderConfig => LoaderConfig.Parse(TestLogic.DailyChallengeCdnLink);

    /// <summary>The picture number of a day's stage, which is counted from 0.</summary>
    public int GetImageId(int dayDelta, int progress) => new DailyStage(dayDelta, progress, totalDaysInBalance).ImageId;

    /// <summary>Loads what the cache holds of today. Other days stay on disk, however many they are.</summary>
    public void GetAllCashedLevels()
    {
        var today = PicturesOf(Progress.GetDayDelta(DailyChallengeService.GetCurrentDate()));
        foreach (var picture in DailyStageCache.ListPictures().Intersect(today)) loadedLevels.Request(picture);
    }

    /// <summary>Deletes every stage from the cache, and frees all but the one on the screen.</summary>
    public void ClearLoadedLevels()
    {
        foreach (var picture in DailyStageCache.ListPictures())
            DailyChallengeLevelDataLoader.FilesOf(picture).DeleteFromCache();
        loadedLevels.KeepOnly([stage.ImageId]);
    }

    public void CastDisconnectPopup()
    {
        disconnectPopup = new DisconnectPopup(BackToCalendar);
        disconnectPopup.Show();
    }

    protected override void Start()
    {
        Log.Info(TestLogic.DailyChallengeCdnLink ?? "");
        totalDaysInBalance = TestLogic.DailyChallengeDaysForBalance;
        GetAllCashedLevels();
    }

    protected override void OnDestroySingleton() => loadedLevels.KeepOnly([]);

    private void LoadLevelData()
    {
        if (awaitsFromCalendar && !IsStillAwaitedFromCalendar)
        {
            // The player has moved on. The day stays paid, and its content is kept if it comes.
            StopAwaitingFromCalendar();
            inLoad = false;
            return;
        }

        Log.Info($"[DailyChallengeLevelService] Start load level ind: {stage.ImageId};");
        inLoad = true;
        if (loadedLevels.Find(stage.ImageId) is { } data) LevelDataOnLoadComplete(data);
        else loadedLevels.Request(stage.ImageId);
    }

    private int[] PicturesOf(int dayDelta) =>
        [.. Enumerable.Range(0, IMAGES_PER_DAY).Select(progress => GetImageId(dayDelta, progress))];

    private void LoadAdditionalImage(int progress) => loadedLevels.Request(GetImageId(stage.DayDelta, progress));

    private DailyChallengeLevelDataLoader StartLoader(int picture)
    {
        var loader = new DailyChallengeLevelDataLoader(this, picture, DailyLoaderConfig);
        loader.OnLoadComplete += (_, data) =>
        {
            loadedLevels.Put(data);
            if (!IsAwaited(picture)) return;
            if (!awaitsFromCalendar) LevelDataOnLoadComplete(data);
            else if (IsStillAwaitedFromCalendar) OpenStage();
            else (awaitsFromCalendar, inLoad) = (false, false);
        };

        // A preload that fails is simply made again when its stage is due.
        loader.OnLoadFailed += (_, _) =>
        {
            if (IsAwaited(picture)) LevelDataOnLoadFailed();
        };
        loader.StartLoad();
        return loader;
    }

    private bool IsAwaited(int picture) => inLoad && picture == stage.ImageId;

    private void LevelDataOnLoadFailed()
    {
        Log.Info($"[DailyChallengeLevelService] Failed load level ind: {stage.ImageId};");
        if (!awaitsFromCalendar && !disconnectPopup.IsAlive()) CastDisconnectPopup();
        retryRoutine = StartRoutine(DelayedLoad());
    }

    private bool IsStillAwaitedFromCalendar =>
        MenuLogic.GameMode == Mode
        && DailyChallengeView.Instance.IsShown
        && Progress.GetSelectedDate() == currentLevelDate
        && Progress.IsDayPaid(currentLevelDate);

    // The player gives up waiting for the stage, and is shown the day on the calendar. A day that was paid for opens
    // by itself once it can be loaded; any other starts at the next press of play.
    private void BackToCalendar()
    {
        run = null;
        shutterPopup?.Hide();
        HideLevelView();
        DailyChallengeView.Instance.ShowSelecting(currentLevelDate);
        Playfield.Screen.Stage.Active = false;
        if (Progress.IsDayPaid(currentLevelDate))
        {
            awaitsFromCalendar = true;
            return;
        }

        inLoad = false;
        retryRoutine?.Stop();
    }

    private void StopAwaitingFromCalendar()
    {
        awaitsFromCalendar = false;
        retryRoutine?.Stop();
    }

    private IEnumerator<Wait> DelayedLoad()
    {
        yield return Wait.Seconds(RetrySeconds);
        LoadLevelData();
    }
}
