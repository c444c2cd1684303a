namespace SecondLook;

/// <summary>The content that is in memory or on its way there, by picture number. It owns the pictures.</summary>
/// <param name="startLoader">Starts a loader that will <see cref="Put"/> its content here.</param>
internal sealed class LevelShelf(Func<int, ContentLoader> startLoader)
{
    private readonly Dictionary<int, LevelData> levelsData = [];
    private readonly Dictionary<int, ContentLoader> loaders = [];

    public LevelData? Find(int picture) => levelsData.GetValueOrDefault(picture);

    public bool IsLoading(int picture) => loaders.GetValueOrDefault(picture) is { HasEnded: false };

    /// <summary>Starts a load, unless the picture is here or is coming.</summary>
    public void Request(int picture)
    {
        if (!levelsData.ContainsKey(picture) && !IsLoading(picture)) loaders[picture] = startLoader(picture);
    }

    public void Put(LevelData data) => levelsData.Add(data.levelInd, data);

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
