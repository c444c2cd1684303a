/*
 * Names the files of the table cache on disk, lists them and clears out stale ones. Each file name
 * carries its version and its table, as in "12_items.json.gz", so a directory listing alone tells
 * what is cached. GetFileName builds such a name and TryExtractNameAndVersion takes it apart, so
 * the two must change together. A load calls RemoveOutdatedCache after the built-in list is read
 * and before any table loads, and RemoveMisversionedCache after all tables have loaded by the
 * server's versions.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class TablesLoader
{
    internal const string FileExtension = ".json.gz";

    public static string GetCacheDirectoryPath() =>
        Path.Combine(CorvelServices.ApplicationInfo.PersistentDataPath, "CorvelTables");

    public static string GetCachePath(string name, long version) =>
        Path.Combine(GetCacheDirectoryPath(), GetFileName(name, version));

    /// <summary>Splits a file name such as "12_items.json.gz".</summary>
    public static bool TryExtractNameAndVersion(
        string path, out string name, out long version, string extension = FileExtension)
    {
        name = "";
        version = 0;
        if (path.Length < extension.Length) return false;
        // Only the first underscore splits, so "12_shop_items.json.gz" gives version 12 and the
        // name "shop_items". "12.json.gz" has a number but no second part, so the result is false
        // although both outputs are set.
        var parts = Path.GetFileName(path[..^extension.Length]).Split('_', 2);
        name = parts[^1];
        return long.TryParse(parts[0], CultureInfo.InvariantCulture, out version) && parts.Length == 2;
    }

    internal static string GetFileName(string name, long version, string extension = FileExtension) =>
        string.Create(CultureInfo.InvariantCulture, $"{version}_{name}{extension}");

    /// <summary>The files of the cache folder. One that is named in another way has no table name.</summary>
    internal static IEnumerable<(string Path, string? Name, long Version)> ListCache()
    {
        var folder = GetCacheDirectoryPath();
        if (!Directory.Exists(folder)) yield break;

        foreach (var path in Directory.GetFiles(folder, "*" + FileExtension))
        {
            var isTable = TryExtractNameAndVersion(path, out var name, out var version);
            yield return (path, isTable ? name : null, version);
        }
    }

    private void RemoveOutdatedCache()
    {
        foreach (var (path, name, version) in ListCache())
        {
            if (name is null) continue;
            // The built-in list is keyed in lower case. A cached version equal to the built-in one
            // or above it stays, as does a table that does not ship.
            var isBuiltIn = builtInTablesListService.TryGetTableVersion(name.ToLowerInvariant(), out var builtIn);
            if (isBuiltIn && version < builtIn) Delete(path, nameof(RemoveOutdatedCache));
        }
    }

    private void RemoveMisversionedCache(Dictionary<string, long> versions)
    {
        // An empty set would match no file, and the loop below would delete the whole cache.
        if (versions.Count == 0) return;

        foreach (var (path, name, version) in ListCache())
        {
            // Newer files go as well as older ones: when 7 is current, both 6 and 8 are deleted.
            // Files whose names do not parse go too.
            if (name is null || !versions.TryGetValue(name, out var current) || version != current)
                Delete(path, nameof(RemoveMisversionedCache));
        }
    }

    private void Delete(string path, string reason)
    {
        logger.LogTrace("{0} - Delete {1}", reason, path);
        CorvelServices.Files.TryDelete(path);
    }
}
