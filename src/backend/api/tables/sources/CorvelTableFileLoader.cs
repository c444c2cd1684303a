using System.Collections;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Tables;

/// <summary>Reads a table from the disk cache.</summary>
public static class CorvelTableFileLoader
{
    public static async Task<bool> LoadAsync(Type wrapperType, IDictionary items, string tableName, long version)
    {
        var path = GetFilePath(tableName, version);
        if (!File.Exists(path)) return false;

        var logger = CorvelServices.LogService.GetLogger(nameof(CorvelTable));
        if (await TryRead(wrapperType, items, path))
        {
            logger.LogTrace("Table ready (from cache) - {0}", tableName);
            return true;
        }

        // The saver never overwrites, so a bad file left here would be downloaded again at every start.
        logger.LogTrace("Failed to read file - {0}", tableName);
        CorvelServices.Files.TryDelete(path);
        return false;
    }

    /// <summary>Without a version, the newest file that the cache has of the table.</summary>
    public static string GetFilePath(string tableName, long version)
    {
        var cached = version > 0 ? [] : TablesLoader.ListCache().Where(file => file.Name == tableName);
        return cached.OrderByDescending(file => file.Version).Select(file => file.Path).FirstOrDefault()
            ?? TablesLoader.GetCachePath(tableName, version);
    }

    private static async Task<bool> TryRead(Type wrapperType, IDictionary items, string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return await CorvelTableGZipReader.TryReadAsync(wrapperType, items, file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
