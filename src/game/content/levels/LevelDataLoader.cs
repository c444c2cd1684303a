using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Loads one picture of the endless series, and on the way refreshes its count, version and hashes.</summary>
public sealed class LevelDataLoader(SceneElement routineHost, int levelInd)
    : ContentLoader(routineHost, new LevelFiles(levelInd), Rotation)
{
    private const int LastBuiltInPicture = 3;
    private const string VersionFile = "version.json";

    private static readonly MirrorRotation Rotation = new();
    private static readonly PictureHashes ImageHashes = new(() => CurrentMirror);

    public event EventHandler<LevelData>? OnLoadColmlete;

    /// <summary>Never raised: past the last picture the series comes round again.</summary>
    public event EventHandler? OnLevelCountEnded { add { } remove { } }

    public enum LoadType
    {
        DEFAULT = 0,
        LOCAL = 1,
        WEB = 2,
    }

    /// <summary>The loaders that have failed since the last change of mirror.</summary>
    public static int LoadFailCount => Rotation.FailCount;

    public static int currentLinkInd => Rotation.Index;

    /// <summary>The base URL in use; the empty text when no mirror is configured.</summary>
    public static string CurrentMirror => Rotation.Choose(TestLogic.LoaderConfig.imagesUrl);

    /// <summary>A tally for the caller to keep. The loader neither sets nor reads it.</summary>
    public int LoadedLevels { get; set; }

    protected override IReadOnlyList<string> Mirrors => TestLogic.LoaderConfig.imagesUrl;

    protected override bool IsBuiltIn => Number <= LastBuiltInPicture && TestLogic.StartingImagesLocal;

    /// <summary>The mirror that the next loader will use, which shows how far the rotation has come.</summary>
    protected override string ReportedMirror => CurrentMirror;

    protected override string PictureWriteError => "[LevelDataLoader] WRITE ERROR: NO DISK SPCE";

    private static string? urlVersion => Outside.ServerUrl is { } server ? new Uri(server, "lmq/").AbsoluteUri : null;

    /// <inheritdoc cref="PictureHashes.Download"/>
    public static void GetImagesHash(bool ignoreExist) => ImageHashes.Download(ignoreExist);

    /// <inheritdoc cref="PictureHashes.Of"/>
    public static string GetImageHash(int levelInd) => ImageHashes.Of(levelInd);

    /// <summary>A picture beyond the count that the mirror names is not loaded, and no event follows.</summary>
    /// <param name="loadType">Makes no difference: the loader takes the nearest source that has the picture.</param>
    public void StartLoad(LoadType loadType = LoadType.DEFAULT)
    {
        CheckImagesVersion();
        CheckLocalImagesVersion();
        CheckLevelCount();
        ImageHashes.Prepare();
    }

    protected override void RiseOnLoadColmlete(LevelData data) => OnLoadColmlete?.Invoke(this, data);

    private void CheckImagesVersion()
    {
        if (urlVersion is { } url) CheckVersion(url + VersionFile, "imagesVersion", "Версия изображений -  ");
    }

    private void CheckLocalImagesVersion() =>
        CheckVersion(BuiltInFiles.PathOf(VersionFile), "localImagesVersion", "Версия локальных изображений -  ");

    private void CheckVersion(string url, string pref, string logPrefix) =>
        RoutineHost.StartRoutine(ReadVersion(url, pref, logPrefix));

    private static IEnumerator<Wait> ReadVersion(string url, string pref, string logPrefix)
    {
        var request = WebRequest.Get(url);
        yield return request;
        if (request.Error is { } error)
        {
            Log.Info(error);
        }
        else if (ControlFile.Read<ImageVersionData>(request.Text) is { version: { } version })
        {
            Log.Info(logPrefix + version);
            DevicePrefsHelper.Instance?.SetInt(pref, version);
        }
    }

    private void CheckLevelCount()
    {
        var isKnownToExist = Number <= LevelCount.Stored;
        RoutineHost.StartRoutine(LevelCount.Refresh(CurrentMirror, isKnownToExist ? null : LoadIfOffered));
        if (isKnownToExist) RunLoad();
    }

    private void LoadIfOffered(bool mirrorAnswered)
    {
        if (!mirrorAnswered || Number <= LevelCount.Stored) RunLoad();
        else HasEnded = true;
    }

    /// <summary>A failed load: its picture number and a mirror's base URL.</summary>
    public sealed record LoadFailData(int levelInd, string url);

    /// <summary>What "images.json" holds.</summary>
    public sealed record LevelCountData(int count);

    /// <summary>What "version.json" holds.</summary>
    public sealed record ImageVersionData(int? version);
}
