using Quenza.Engine;

namespace SecondLook;

/// <summary>The three files that make up a level, in the order in which they are fetched.</summary>
public enum LevelPiece
{
    FirstPicture,
    SecondPicture,
    Differences,
}

/// <summary>The names and places of one picture number's files.</summary>
/// <param name="Prefix">Keeps the series apart, which share the cache folder.</param>
public sealed record LevelFiles(int Number, string Prefix = "")
{
    public static IReadOnlyList<LevelPiece> Pieces { get; } = Enum.GetValues<LevelPiece>();

    /// <summary>One or two files alone count as no cache.</summary>
    public bool IsCached => Pieces.All(piece => File.Exists(CachePath(piece)));

    public string Url(string mirror, LevelPiece piece) => mirror + RemoteName(piece);

    public string CachePath(LevelPiece piece) => Path.Combine(Application.DataPath, LocalName(piece));

    public string BuiltInPath(LevelPiece piece) => BuiltInFiles.PathOf(LocalName(piece));

    public void DeleteFromCache()
    {
        var hadDifferences = File.Exists(CachePath(LevelPiece.Differences));
        foreach (var piece in Pieces) SafeFile.TryDelete(CachePath(piece));
        if (hadDifferences) Log.Info($"Уровень {Number} Удалён с устройства");
    }

    private string RemoteName(LevelPiece piece) =>
        piece == LevelPiece.Differences ? $"{Number}_data.json" : $"{Number}_{(int)piece}.jpg";

    private string LocalName(LevelPiece piece) =>
        Prefix + (piece == LevelPiece.Differences ? "json5_" : "img5_") + RemoteName(piece);
}
