/*
 * Works out which version of each table to load. Load asks Download for the server's list, and
 * Download tries the base URLs in turn, passing a body through Read to ParseVersionsJson. When
 * that gives null, the versions come from the built-in list, which must have been initialized by
 * then. FromServer tells the caller which of the two it got, since only the server's versions may
 * be used to prune the cache.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Platform;
using Quenza.Framework;
using Properties = System.Collections.Generic.Dictionary<string, object?>;
using Versions = System.Collections.Generic.Dictionary<string, long>;

namespace Quenza.Corvel.Tables;

/// <summary>Asks the server for the version of each table, and falls back on the built-in versions.</summary>
public sealed class TablesVersionsLoader(BuiltInTablesListService builtInTables, CorvelAnalyticsTracker analytics)
{
    /// <summary>
    /// No table starts loading until this is settled. Three timeouts of 1 s and two pauses of 500
    /// ms delay the fallback by 4 s.
    /// </summary>
    private const int Attempts = 3;
    private const int RetryPauseMs = 500;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(1);
    private static readonly PlatformDownloader Downloader = new(WireLimits.MaxMessageBytes);

    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(TablesVersionsLoader));

    /// <summary>Each call moves on to the next base URL.</summary>
    public static string GetVersionsUrl() => TablesConfig.GetTablesPath(next: true) + "version.json";

    public async Task<(Versions Versions, bool FromServer)> Load(CancellationToken cancellation)
    {
        // A cancelled download also gives null, so Load returns the built-in versions instead of
        // throwing, and the caller has to check the token itself.
        if (await Download(cancellation) is { } versions) return (versions, true);

        logger.LogTrace("LoadVersion Failed. Trying to use the built-in ones");
        analytics.TrackEvent("Tables - LoadVersion Failed");
        versions = [];
        // Items is null until the list has been read, which leaves the result empty and lets each
        // table take any version.
        foreach (var (name, version) in builtInTables.Items ?? []) versions[name] = version;
        return (versions, false);
    }

    /// <returns>Null when the text holds no list of tables. A text of another shape altogether throws.</returns>
    public Versions? ParseVersionsJson(string json)
    {
        if (JsonValues.ParseObject(json)?["tables"] is not List<object?> tables)
        {
            logger.LogTrace("Faield to prase versions json");
            return null;
        }

        Versions versions = [];
        foreach (var table in tables.OfType<Properties>())
        {
            // An entry that lacks a key is skipped, but one with a value of the wrong type throws
            // and discards the whole list.
            if (!table.TryGetValue("name", out var name) || !table.TryGetValue("version", out var version)) continue;
            if (name is not string text || version is not (int or long))
                throw new InvalidDataException("A table's name must be a text and its version an integer.");
            // The value may be a boxed int, which a plain cast to long would reject. When a name
            // occurs twice, the last one wins: 12 and then 13 gives 13.
            versions[text] = TypeConverter.Convert<long>(version);
        }

        return versions;
    }

    private async Task<Versions?> Download(CancellationToken cancellation)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (attempt > 0 && !await Waits.Pause(RetryPauseMs, cancellation))
            {
                logger.LogTrace("LoadVersion task canceled");
                break;
            }

            // Asked for inside the loop, so that each attempt goes to another base URL when there
            // are several. The one that answers stays current, and the table downloads then use
            // it.
            var url = GetVersionsUrl();
            logger.LogTrace("LoadVersion ({0}) {1}", attempt, url);
            try
            {
                var (status, body) = await Downloader.GetAsync(url, Timeout, cancellation);
                // The status matters only when the body is empty. Decoding keeps a byte order mark
                // as a character, which must go before the JSON is parsed. A null from Read ends
                // the attempts, while an exception from it reaches the last catch and allows
                // another.
                if (body.Length > 0) return Read(url, Encoding.UTF8.GetString(body).TrimStart('\uFEFF'));
                if (!IsWorthRetrying(url, status)) break;
            }
            catch (HttpRequestException failure)
            {
                // Unlike a timeout, this failure ends the attempts at once, and the built-in
                // versions take over.
                logger.LogTrace(
                    "LoadVersion HttpRequestException - network is unreachable - will not rety. {0}", failure);
                break;
            }
            catch (OperationCanceledException)
            {
                logger.LogTrace("LoadVersion - TaskCanceled");
                break;
            }
            catch (Exception failure)
            {
                // Timeouts and malformed lists arrive here, and the loop goes on to the next URL.
                logger.LogTrace("LoadVersion - Exception: {0}", failure);
            }
        }

        return null;
    }

    private Versions? Read(string url, string json)
    {
        var versions = ParseVersionsJson(json);
        // The event carries the text itself, so that a list that could not be used can be
        // examined.
        if (versions is not null) logger.LogTrace("LoadVersion done - {0} items", versions.Count);
        else Report("Failed to prase versions json", new() { ["url"] = url, ["json"] = json });
        return versions;
    }

    private bool IsWorthRetrying(string url, HttpStatusCode status)
    {
        // Reported before the decision, so an empty answer is counted even when another attempt
        // follows.
        Report("Failed to load url",
            new() { ["HttpStatus"] = status, ["HttpStatusCode"] = (int)status, ["url"] = url });
        // An empty body with status 200 is also worth another attempt; only a 404 ends them.
        if (status != HttpStatusCode.NotFound) return true;

        logger.LogTrace("LoadVersion StatusCode = {0} - will not rety", status);
        return false;
    }

    private void Report(string problem, Properties properties) =>
        analytics.TrackEvent("Tables - LoadVersion " + problem, properties);
}
