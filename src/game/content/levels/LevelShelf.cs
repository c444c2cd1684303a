using Quenza.Engine;

namespace SecondLook;

/// <summary>The content that is in memory or on its way there, by picture number. It owns the pictures.</summary>
internal sealed class LevelShelf(SceneElement routineHost, EventHandler<LevelDataLoader.LoadFailData> onLoadFailed)
{
    private readonly Dictionary<int, LevelData> levelsData = [];
    private readonly Dictionary<int, LevelDataLoader> loaders = [];

    public LevelData? Find(int picture) => levelsData.GetValueOrDefault(picture);

    public bool IsLoading(int picture) => loaders.GetValueOrDefault(picture) is { HasEnded: false };

    /// <summary>Starts a load, unless the picture is here or is coming.</summary>
    public void Request(int picture)
    {
        if (levelsData.ContainsKey(picture) || IsLoading(picture)) return;
        var loader = loaders[picture] = new LevelDataLoader(routineHost, picture);
        loader.OnLoadColmlete += (_, data) => levelsData.Add(picture, data);
        loader.OnLoadFailed += onLoadFailed;
        loader.StartLoad();
    }

    /// <summary>Frees all content but that of the given pictures.</summary>
    public void KeepOnly(IReadOnlyCollection<int> pictures)
    {
        foreach (var (picture, data) in levelsData.Where(entry => !pictures.Contains(entry.Key)).ToArray())
        {
            data.DestroyPictures();
            levelsData.Remove(picture);
        }

        foreach (var picture in loaders.Keys.Where(picture => !IsLoading(picture)).ToArray()) loaders.Remove(picture);
    }
}
