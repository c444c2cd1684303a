using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>
/// Supplies one picture number's content, once: from the built-in files, the cache or a mirror. A load that has begun
/// ends in content that can be played or in one failure, and never before the call that began it has returned.
/// </summary>
/// <param name="routineHost">Runs the load, and must outlive it.</param>
/// <param name="rotation">Is shared by all loaders of a series.</param>
public abstract partial class ContentLoader(SceneElement routineHost, LevelFiles files, MirrorRotation rotation)
{
    private LevelData levelData = new();
    private string mirror = "";

    /// <summary>The content must come from a mirror. Carries the picture number.</summary>
    public event EventHandler<int>? OnWebLoading;

    public event EventHandler<LevelDataLoader.LoadFailData>? OnLoadFailed;

    private enum Source
    {
        BuiltIn,
        Cache,
        Web,

        /// <summary>The second try, after content that could not be played.</summary>
        ForcedWeb,
    }

    /// <summary>Nothing more will come of this loader.</summary>
    public bool HasEnded { get; protected set; }

    protected SceneElement RoutineHost => routineHost;

    protected int Number => files.Number;

    /// <summary>The mirrors of the series.</summary>
    protected abstract IReadOnlyList<string> Mirrors { get; }

    protected virtual bool IsBuiltIn => false;

    /// <summary>The mirror that a failure names: by default the one that failed.</summary>
    protected virtual string ReportedMirror => mirror;

    protected virtual string PictureWriteError => "[LevelDataLoader] WRITE ERROR: NO DISK SPACE";

    /// <summary>Hands the content over, and with it the duty to destroy its pictures.</summary>
    protected abstract void RiseOnLoadColmlete(LevelData data);

    /// <summary>Chooses the source and begins the load.</summary>
    protected void RunLoad()
    {
        mirror = rotation.Choose(Mirrors);
        Log.Info($"RunLoad {Number}");
        Log.Info(mirror);

        var (source, origin) = IsBuiltIn ? (Source.BuiltIn, "данных игры")
            : files.IsCached ? (Source.Cache, "кеша")
            : (Source.Web, "СДН");
        Log.Info($"Загрузка уровня {Number} из {origin}");
        if (source == Source.Web) RiseOnWebLoading();
        routineHost.StartRoutine(Fetch(source));
    }

    private void RiseOnWebLoading() => OnWebLoading?.Invoke(this, Number);

    private void CheckLoaded(Source source, bool isCorrect)
    {
        if (isCorrect)
        {
            SaveDownloads();
            HasEnded = true;
            RiseOnLoadColmlete(levelData);
            return;
        }

        levelData.DestroyPictures();
        if (HasEnded) return;
        Log.Info("Level data has been corrupted");
        if (source == Source.ForcedWeb)
        {
            RiseOnLoadFailed("Level data has been corrupted", files.Url(mirror, LevelPiece.Differences));
            return;
        }

        mirror = rotation.Choose(Mirrors);
        routineHost.StartRoutine(Fetch(Source.ForcedWeb));
    }

    private void RiseOnLoadFailed(string error, string url)
    {
        if (Outside.Connectivity.Reachability == Reachability.CarrierData)
            AnalyticCore.Instance?.CastError("ImageNotLoaded", error, url);

        if (HasEnded) return;
        HasEnded = true;
        rotation.CountFailure(Mirrors);
        OnLoadFailed?.Invoke(this, new LevelDataLoader.LoadFailData(Number, ReportedMirror));
    }
}
