namespace SecondLook.Painter;

/// <summary>Writes painted files to disk.</summary>
public static class ContentFolder
{
    private const int BuiltInLevels = 3;
    private const int BuiltInGalleryPictures = 2;
    private const int GalleryAlbum = 1;

    /// <summary>Writes a range of one series, so that a static web server can offer the folder as a mirror.</summary>
    public static void Write(string folder, Series series, int from, int to)
    {
        Catalogue.CheckNumber(series, from);
        Catalogue.CheckNumber(series, to);
        if (from > to)
            throw new ArgumentOutOfRangeException(null, $"The range {from} to {to} ends before it starts.");

        Directory.CreateDirectory(folder);
        foreach (var files in Enumerable.Range(from, to - from + 1).AsParallel().Select(n => Studio.Paint(series, n)))
            Save(folder, files);
        if (series != Series.Levels) return;

        // A folder may be filled a range at a time, so the count covers what earlier runs left there too.
        var count = Directory.EnumerateFiles(folder)
            .Max(path => Catalogue.TryFindNumber(series, Path.GetFileName(path), out var number) ? number : 0);
        Save(folder, [Catalogue.CountFile(count), Catalogue.HashesFile(count), Catalogue.VersionFile()]);
    }

    /// <summary>Writes the files that ship with the game, under the names of the game's own cache.</summary>
    public static void WriteBuiltIn(string folder)
    {
        var levels = Enumerable.Range(1, BuiltInLevels)
            .SelectMany(number => Studio.Paint(Series.Levels, number))
            .Select(file => file with { Name = (file.Name.EndsWith(".json") ? "json5_" : "img5_") + file.Name });
        var gallery = Enumerable.Range(1, BuiltInGalleryPictures)
            .SelectMany(number => Studio.Paint(Series.Gallery, number))
            .Select(file => file with { Name = $"{GalleryAlbum}_{file.Name}" });

        Directory.CreateDirectory(folder);
        Save(folder, [.. levels, .. gallery, Catalogue.VersionFile()]);
    }

    private static void Save(string folder, IEnumerable<ContentFile> files)
    {
        foreach (var file in files)
            File.WriteAllBytes(Path.Combine(folder, file.Name), file.Bytes);
    }
}
