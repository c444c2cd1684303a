using Quenza.Engine;

namespace SecondLook;

// Which picture a level shows, and having it in memory in time.
public sealed partial class LevelLoader
{
    /// <summary>So many pictures at the start of the series are too easy to come round again.</summary>
    private const int OpeningPictures = 11;
    private const int ScrambleMask = 17;
    private const float FirstLoadSeconds = 0.5f;
    private const float RetrySeconds = 2;

    /// <summary>The delays of the loads for this level, the next and the one after.</summary>
    private static readonly float[] PreloadDelays = [0, 0.2f, 0.7f];

    private readonly LevelShelf shelf;
    private int levelCount;
    private int pictureOnScreen;

    /// <summary>The pending load of the awaited level.</summary>
    private Routine? loadImageRoutine;

    private int AwaitedPicture => PictureOf(InternalLevel);

    /// <summary>Leads a level beyond the end of a series of more than ten back into it, in a scrambled order.</summary>
    public static int GenerateLevelIndex(int level, int levelMax) => level <= OpeningPictures
        ? level
        : ((level - levelMax) ^ ScrambleMask) % (levelMax - OpeningPictures + 1) + OpeningPictures;

    /// <summary>The index of a level's picture; both are counted from 0.</summary>
    public int GetImageByLevel(int level)
    {
        if (level < levelCount) return level;
        return Math.Min(levelCount >= OpeningPictures ? GenerateLevelIndex(level, levelCount) : level, levelCount - 1);
    }

    private int PictureOf(int level) => GetImageByLevel(level) + 1;

    private IEnumerator<Wait> LoadData(int level, float delay)
    {
        Log.Info($"LoadData {level + 1}");
        if (delay > 0) yield return Wait.RealSeconds(delay);
        shelf.Request(PictureOf(level));
    }

    private LevelDataLoader StartLoader(int picture)
    {
        var loader = new LevelDataLoader(this, picture);
        loader.OnLoadColmlete += HandleOnLoadComplete;
        loader.OnLoadFailed += HandleOnLoadFailed;
        loader.StartLoad();
        return loader;
    }

    private void RestartLoad(float delay)
    {
        loadImageRoutine?.Stop();
        loadImageRoutine = StartRoutine(LoadData(InternalLevel, delay));
    }

    // The awaited picture can change at any time, with the level count or the account, so this is asked in every frame.
    private void KeepLoading()
    {
        if (!shelf.IsLoading(AwaitedPicture) && loadImageRoutine is not { IsOver: false }) RestartLoad(RetrySeconds);
    }

    private void LoadAdditionLevels()
    {
        foreach (var (ahead, delay) in PreloadDelays.Index()) StartRoutine(LoadData(InternalLevel + ahead, delay));
        RemoveOldLevels();
    }

    private void RemoveOldLevels() =>
        shelf.KeepOnly([pictureOnScreen, .. Enumerable.Range(InternalLevel, PreloadDelays.Length).Select(PictureOf)]);

    private void OnLevelCountUpdated(int newImagesCount)
    {
        if (newImagesCount <= 0 || newImagesCount == levelCount) return;
        var oldCount = levelCount;
        levelCount = newImagesCount;

        if (newImagesCount > oldCount)
        {
            Log.Info($"Изменилось levelCount - было {oldCount}, стало {newImagesCount}");
            if (oldCount < InternalLevel)
            {
                // The player was seeing repeats, and goes on with the first of the new pictures, also after a quit.
                InternalLevel = oldCount;
                new LevelCounters(VisualLevel, InternalLevel).Store();
                Log.Info($"Установлене новый индекс = {InternalLevel}");
                LoadAdditionLevels();
            }
        }

        if (inLoad) RestartLoad(delay: 0);
    }

    private void HandleOnLoadComplete(object? sender, LevelData levelData) => shelf.Put(levelData);

    private void HandleOnLoadFailed(object? sender, LevelDataLoader.LoadFailData failData)
    {
        if (failData.levelInd != AwaitedPicture) return;
        var lastMirror = TestLogic.LoaderConfig.imagesUrl.LastOrDefault("");
        if (inLoad && failData.url == lastMirror && !disconnectPopup.IsAlive()) CastDisconnectPopup();
        RestartLoad(RetrySeconds);
    }
}
