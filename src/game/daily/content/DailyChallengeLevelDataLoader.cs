using Quenza.Engine;

namespace SecondLook;

/// <summary>Loads one picture of the daily series. The level count and the hashes come from the main mirrors.</summary>
public sealed class DailyChallengeLevelDataLoader(SceneElement routineHost, int levelInd, LoaderConfig loaderConfig)
    : ContentLoader(routineHost, FilesOf(levelInd), Rotation)
{
    private static readonly MirrorRotation Rotation = new();
    private static readonly PictureHashes ImageHashes = new(() => MainMirror);

    public event EventHandler<LevelData>? OnLoadComplete;

    /// <summary>Never raised: the daily series has no end.</summary>
    public event EventHandler? OnLevelCountEnded { add { } remove { } }

    /// <summary>The daily loaders that have failed since the last change of mirror.</summary>
    public static int LoadFailCount => Rotation.FailCount;

    /// <summary>The position of the mirror in use in the daily list.</summary>
    public static int CurrentLinkInd => Rotation.Index;

    protected override IReadOnlyList<string> Mirrors => loaderConfig.imagesUrl;

    private static string MainMirror => MirrorRotation.At(TestLogic.LoaderConfig.imagesUrl, CurrentLinkInd);

    public static LevelFiles FilesOf(int levelInd) => new(levelInd, Prefix: "daily_");

    /// <inheritdoc cref="PictureHashes.Of"/>
    public static string GetImageHash(int levelInd) => ImageHashes.Of(levelInd);

    /// <param name="loadType">Makes no difference: the loader takes the cache, or else a mirror.</param>
    public void StartLoad(LevelDataLoader.LoadType loadType = LevelDataLoader.LoadType.DEFAULT)
    {
        // The count is that of the main series, so the load does not wait to hear it.
        RoutineHost.StartRoutine(LevelCount.Refresh(MainMirror));
        RunLoad();
        ImageHashes.Prepare();
    }

    protected override void RiseOnLoadColmlete(LevelData data) => OnLoadComplete?.Invoke(this, data);
}
