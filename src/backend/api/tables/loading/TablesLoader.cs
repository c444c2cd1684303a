using Microsoft.Extensions.Logging;
using Quenza.Corvel.Tables;
using static Quenza.Corvel.TablesConfig;
using Versions = System.Collections.Generic.Dictionary<string, long>;

namespace Quenza.Corvel;

/// <summary>One table to load.</summary>
/// <param name="WrapperType">What the root of its file is read into.</param>
public sealed record TablesLoaderItem(CorvelTable Table, string Name, Type WrapperType);

/// <summary>Settles the version of each table, and then loads them all. It lives on the main thread.</summary>
public sealed partial class TablesLoader
{
    private const int TablesAtOnce = 4;

    private readonly List<TablesLoaderItem> loadingItems = [];
    private readonly SemaphoreSlim semaphore = new(TablesAtOnce);
    private readonly BuiltInTablesListService builtInTablesListService = new();
    private readonly CorvelAnalyticsTracker analyticsTracker = CorvelServices.Analytics.GetTracker(null);
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(TablesLoader));
    private readonly TablesVersionsLoader versionsLoader;
    private CancellationTokenSource? currentLoad;

    public TablesLoader() => versionsLoader = new TablesVersionsLoader(builtInTablesListService, analyticsTracker);

    public void Add(TablesLoaderItem item) => loadingItems.Add(item);

    /// <returns>Whether every table loaded.</returns>
    public async Task<bool> Load(CancellationToken cancellation = default)
    {
        StopLoading();
        using var load = currentLoad = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        try
        {
            var loaded = await LoadWithFallback(load.Token);
            analyticsTracker.TrackEvent("TablesLoader - " + (loaded ? "Loaded" : "Failed"));
            return loaded;
        }
        finally
        {
            if (currentLoad == load) currentLoad = null;
        }
    }

    public void Reset()
    {
        logger.LogTrace("Reset");
        analyticsTracker.TrackEvent("TablesLoader - Reset");
        StopLoading();
    }

    public void StopLoading() => currentLoad?.Cancel();

    private async Task<bool> LoadWithFallback(CancellationToken cancellation)
    {
        if (loadingItems.Count == 0) return true;

        var fallbackEnabled = Versioning != VersionsResolution.ForceExternal;
        var loadExternal = Versioning != VersionsResolution.ForceBuiltIn;
        await builtInTablesListService.InitializeAsync(cancellation);
        if (fallbackEnabled) RemoveOutdatedCache();

        var (versions, fromServer) = loadExternal ? await versionsLoader.Load(cancellation) : ([], false);
        if (!await LoadAll(versions, cancellation))
            return loadExternal && fallbackEnabled && await LoadAll([], cancellation);

        // Judged by the built-in versions, newer files would go, and the only copy of a table that does not ship.
        if (fromServer) RemoveMisversionedCache(versions);
        return true;
    }

    /// <param name="versions">A table that is not in it takes any version that can be had.</param>
    private async Task<bool> LoadAll(Versions versions, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return false;

        using var run = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        var loads = loadingItems.Select(item => LoadTable(item, versions.GetValueOrDefault(item.Name), run));
        return Array.TrueForAll(await Task.WhenAll(loads), loaded => loaded) && !cancellation.IsCancellationRequested;
    }
}
