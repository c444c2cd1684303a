/*
 * Fetches a table over HTTP in a few attempts. InternalLoad makes one request and returns its body
 * or null, LoadAsync has CorvelTableGZipReader fill the items from it, and CorvelTableSaver then
 * gets the same bytes. Failed requests and unreadable bodies both use up an attempt, while
 * cancellation leaves as an exception for TablesLoader to handle.
 */
using System.Collections;
using System.Net;
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Platform;

namespace Quenza.Corvel.Tables;

/// <summary>Downloads a table, and caches the file once it has proved readable.</summary>
public sealed class CorvelTableWebLoader
{
    /// <summary>
    /// Three requests that each run to the 3 s timeout, plus two pauses of 100 ms, come to 9.2 s.
    /// The table holds one of the loader's slots all that time.
    /// </summary>
    private const int Attempts = 3;
    private const int RetryPauseMs = 100;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Static because each table gets a loader of its own, and they all share this downloader.
    /// </summary>
    private static readonly PlatformDownloader Downloader = new(CorvelTableGZipReader.MaxBytes);

    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelTable));

    /// <summary>
    /// Stays on the current base URL, where asking for the versions moves on to the next. The table
    /// name keeps its case here, unlike in the built-in file names.
    /// </summary>
    public static string GetTableUrl(string tableName, long version) =>
        TablesConfig.GetTablesPath(next: false) + TablesLoader.GetFileName(tableName, version);

    /// <exception cref="OperationCanceledException">The load was cancelled.</exception>
    public async Task<bool> LoadAsync(
        Type wrapperType, IDictionary items, string tableName, long version, CancellationToken cancellation)
    {
        var url = GetTableUrl(tableName, version);
        logger.LogTrace("Loading table {0}", url);
        for (var retry = 0; retry < Attempts; retry++)
        {
            // A pause that is cut short by cancellation logs no retry, and the check below then
            // throws.
            if (retry > 0 && await Waits.Pause(RetryPauseMs, cancellation))
                logger.LogTrace("Retry #{0} to load table - {1}", retry, tableName);
            cancellation.ThrowIfCancellationRequested();

            if (await InternalLoad(tableName, url, cancellation) is not { } file) continue;
            try
            {
                await CorvelTableGZipReader.ReadAsync(wrapperType, items, new MemoryStream(file));
                if (version >= 1) logger.LogTrace("Table ready - {0}", tableName);
                // The bytes are still compressed, as the cache loader unpacks them with the same
                // reader.
                CorvelTableSaver.SaveToCache(file, tableName, version);
                return true;
            }
            catch (Exception failure)
            {
                logger.LogTrace("Failed to parse table - {0} - {1}", tableName, failure);
            }
        }

        return false;
    }

    private async Task<byte[]?> InternalLoad(string tableName, string url, CancellationToken cancellation)
    {
        string reason;
        try
        {
            var (status, body) = await Downloader.GetAsync(url, Timeout, cancellation);
            // Accepts 200 to 299; 300 is already a failure.
            if (status is >= HttpStatusCode.OK and < HttpStatusCode.MultipleChoices) return body;
            reason = $"   (loader failed) - {(int)status} {status}";
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // Cancellation has passed the filter above and ends the load, whereas a timeout lands
            // here and leads to another attempt.
            reason = failure switch
            {
                TimeoutException => "   (timeout)",
                HttpRequestException => "   (loader failed)",
                _ => $" - {failure}",
            };
        }

        logger.LogTrace("Failed to load table - {0}{1}", tableName, reason);
        return null;
    }
}
