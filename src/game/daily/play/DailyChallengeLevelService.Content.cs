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
            if (IsAwaited(picture)) LevelDataOnLoadComplete(data);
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
        if (!disconnectPopup.IsAlive()) CastDisconnectPopup();
        retryRoutine = StartRoutine(DelayedLoad());
    }

    // The player gives up waiting for the stage, which starts at the next press of play once it can be loaded.
    private void BackToCalendar()
    {
        (inLoad, run) = (false, null);
        retryRoutine?.Stop();
        shutterPopup?.Hide();
        HideLevelView();
        DailyChallengeView.Instance.Show(fromMenu: true, afterReply: false);
        Playfield.Screen.Stage.Active = false;
    }

    private IEnumerator<Wait> DelayedLoad()
    {
        yield return Wait.Seconds(RetrySeconds);
        LoadLevelData();
    }
}
