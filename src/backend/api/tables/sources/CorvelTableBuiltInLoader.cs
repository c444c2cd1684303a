/*
 * Finds the shipped file of a table, reads its bytes and has CorvelTableGZipReader fill the items.
 * A missing or unreadable file gives false, which sends the caller on to the network. The version
 * list must have been initialized before a table is asked for without a version.
 */
using System.Collections;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Tables;

/// <summary>Reads a table from the files that ship with the application.</summary>
public sealed class CorvelTableBuiltInLoader(BuiltInTablesListService builtInTables)
{
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelTable));

    public async Task<bool> LoadAsync(
        Type wrapperType, IDictionary items, string tableName, long version, CancellationToken cancellation)
    {
        logger.LogTrace("Loading built-in table - {0}", tableName);
        var path = GetFilePath(tableName, version);
        if (await CorvelServices.Files.ReadBuiltInBytesAsync(path, cancellation) is not { Length: > 0 } bytes)
        {
            logger.LogTrace("Failed to read file {0}", path);
            return false;
        }

        try
        {
            // Items are stored only after the whole file has parsed, so a failure here leaves them
            // as they were for the next source.
            await CorvelTableGZipReader.ReadAsync(wrapperType, items, new MemoryStream(bytes));
            logger.LogTrace("Table ready (built-in) - {0}", tableName);
            return true;
        }
        catch (Exception failure)
        {
            logger.LogTrace("Failed to read file - {0} - {1}", tableName, failure);
            return false;
        }
    }

    /// <summary>Without a version, the file of the version that ships.</summary>
    public string GetFilePath(string tableName, long version)
    {
        var name = tableName.ToLowerInvariant();
        // "Items" with version 0 becomes "12_items.jsongz" when 12 ships. A version of 1 or more
        // is kept, so asking for 13 looks for "13_items.jsongz".
        if (version < 1) builtInTables.TryGetTableVersion(name, out version);
        return TablesLoader.GetFileName(name, version, ".jsongz");
    }
}
