/*
 * Writes a table's compressed bytes under its versioned cache name. An IOException is only logged,
 * because the table is already in memory and the cache merely spares a later download.
 */
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Tables;

/// <summary>Puts a downloaded table into the cache, on a worker. A file that is there already stays.</summary>
public static class CorvelTableSaver
{
    /// <summary>
    /// The task is not awaited, so a load finishes without waiting for the disk. Code that needs
    /// the file in place awaits SaveToCacheAsync.
    /// </summary>
    public static void SaveToCache(byte[] file, string tableName, long version) =>
        _ = SaveToCacheAsync(file, tableName, version);

    public static Task SaveToCacheAsync(byte[] file, string tableName, long version) => Task.Run(() =>
    {
        var path = TablesLoader.GetCachePath(tableName, version);
        if (File.Exists(path)) return;

        var logger = CorvelServices.LogService.GetLogger(nameof(CorvelTable));
        logger.LogTrace("Save to cache {0}", path);
        try
        {
            CorvelServices.Files.WriteAllBytes(path, file);
        }
        catch (IOException failure)
        {
            logger.LogTrace("Failed to save to cache - {0} - {1}", tableName, failure);
        }
    });
}
