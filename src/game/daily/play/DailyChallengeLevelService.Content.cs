using Quenza.Engine;

namespace SecondLook;

// Having the pictures of a stage in memory in time, and letting them go when the day is done.
public sealed partial class DailyChallengeLevelService
{
    private const float RetrySeconds = 1;

    private readonly LevelShelf loadedLevels;
    private int totalDaysInBalance;
    private DisconnectPopup? disconnectPopup;

    /// <summary>The stage is awaited, and starts as soon as its content is here.</summary>
    private bool inLoad;

    public DailyChallengeLevelService() => loadedLevels = new LevelShelf(StartLoader);

    // Read at each use, because the remote value can arrive after the scene has started.
    private static LoaderConfig DailyLoaderConfig => LoaderConfig.Parse(TestLogic.DailyChallengeCdnLink);

    /// <summary>Loads what earlier launches have left in the cache.</summary>
    public void GetAllCashedLevels()
    {
        foreach (var picture in DailyStageCache.ListPictures()) loadedLevels.Request(picture);
    }

    /// <summary>Deletes the loaded stages from the cache, and frees all but the one on the screen.</summary>
    public void ClearLoadedLevels()
    {
        foreach (var picture in loadedLevels.Pictures) DailyChallengeLevelDataLoader.FilesOf(picture).DeleteFromCache();
        loadedLevels.KeepOnly([stage.ImageId]);
    }

    protected override void Start()
    {
        Log.Info(TestLogic.DailyChallengeCdnLink ?? "");
        GetAllCashedLevels();
        totalDaysInBalance = TestLogic.DailyChallengeDaysForBalance;
    }

    protected override void OnDestroySingleton() => loadedLevels.KeepOnly([]);

    private void LoadLevelData()
    {
        Log.Info($"[DailyChallengeLevelService] Start load level ind: {stage.ImageId};");
        inLoad = true;
        if (loadedLevels.Find(stage.ImageId) is { } data) LevelDataOnLoadComplete(data);
        else loadedLevels.Request(stage.ImageId);
    }

    private void LoadAdditionalImages()
    {
        for (var index = 1; index < IMAGES_PER_DAY; index++)
            loadedLevels.Request((stage with { Index = index }).ImageId);
    }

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
        After(Wait.Seconds(RetrySeconds), LoadLevelData);
    }

    private void CastDisconnectPopup()
    {
        disconnectPopup = new DisconnectPopup();
        disconnectPopup.Show();
    }
}
