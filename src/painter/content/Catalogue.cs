using System.Globalization;
using System.Text.Json;

namespace SecondLook.Painter;

/// <summary>What there is to paint and what its files are called. Nothing here paints.</summary>
public static class Catalogue
{
    /// <summary>Goes up whenever a release paints different pictures for the same numbers.</summary>
    public const int Version = 1;

    private const int LevelCount = 10_000;

    // The game bounds daily stage numbers by the level count, so that series is just as long.
    public static int Count(Series series) => series == Series.Gallery ? Programme.GallerySize : LevelCount;

    public static IReadOnlyList<string> FileNames(Series series, int number) => series == Series.Gallery
        ? [$"{number}.jpg"]
        : [$"{number}_0.jpg", $"{number}_1.jpg", $"{number}_data.json"];

    /// <summary>Finds the picture that a file belongs to; false for any name that the series does not have.</summary>
    public static bool TryFindNumber(Series series, string fileName, out int number)
    {
        var digits = fileName.AsSpan(0, Math.Max(0, fileName.AsSpan().IndexOfAny('_', '.')));
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number)
            && number >= 1 && number <= Count(series)
            && FileNames(series, number).Contains(fileName);
    }

    /// <summary>Identifies a level's pictures, which follow from its number and the version alone.</summary>
    public static string Hash(int number) => new Dice(Version, number).Next(int.MaxValue).ToString("x8");

    public static ContentFile VersionFile() => Json("version.json", new { version = Version });

    public static ContentFile CountFile(int count) => Json("images.json", new { count });

    public static ContentFile HashesFile(int count) =>
        Json("hashes.json", Enumerable.Range(1, count).ToDictionary(number => number, Hash));

    internal static void CheckNumber(Series series, int number)
    {
        if (number < 1 || number > Count(series))
            throw new ArgumentOutOfRangeException(null, $"{series} has pictures 1 to {Count(series)}, not {number}.");
    }

    private static ContentFile Json<T>(string name, T value) => new(name, JsonSerializer.SerializeToUtf8Bytes(value));
}
