/*
 * Loads a single table from the first source that has it and records the outcome on the table.
 * LoadTable wraps LoadTableAsync and turns its result or exception into the table's flags. The
 * tables of a run load side by side, sharing the run's token source and a semaphore that limits
 * how many read at once. Cancelling that source after a failure makes the remaining loads give up
 * early.
 */
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Tables;
using static Quenza.Corvel.CorvelTable;

namespace Quenza.Corvel;

public sealed partial class TablesLoader
{
    /// <summary>The first table to fail reports it and stops the run.</summary>
    private async Task<bool> LoadTable(TablesLoaderItem item, long version, CancellationTokenSource run)
    {
        Exception? error = null;
        try
        {
            // Null means that no source had the table. Network is zero but not null, so it still
            // matches.
            if (await LoadTableAsync(item, version, run.Token) is { } source)
            {
                (item.Table.Loaded, item.Table.LoadingFailed, item.Table.LoadedFrom) = (true, false, source);
                return true;
            }
        }
        catch (OperationCanceledException) when (run.IsCancellationRequested)
        {
            logger.LogTrace("Failed to load table - {0}   (task canceled)", item.Name);
        }
        catch (Exception failure)
        {
            logger.LogTrace("Load {0} - Exception: {1}", item.Name, failure);
            error = failure;
        }

        // Here another table has failed or the load was stopped, so this table is neither marked
        // as failed nor reported.
        if (run.IsCancellationRequested) return false;

        item.Table.LoadingFailed = true;
        logger.LogWarning("Loading failed: {0}. StopLoading.", item.Name);
        analyticsTracker.TrackError($"Tables - Failed to load table '{item.Name}'", error);
        run.Cancel();
        return false;
    }

    /// <returns>The first source that had the table, if any.</returns>
    private async Task<LoadingLocation?> LoadTableAsync(TablesLoaderItem item, long version, CancellationToken cancellation)
    {
        // The wait stays outside the try: a cancelled wait holds no slot, and releasing one in the
        // finally would raise the limit for later loads.
        await semaphore.WaitAsync(cancellation);
        try
        {
            cancellation.ThrowIfCancellationRequested();
            var (wrapperType, items, name) = (item.WrapperType, item.Table.GetItems(), item.Name);
            logger.LogTrace("LoadTask start - {0}", name);

            var builtIn = new CorvelTableBuiltInLoader(builtInTablesListService);
            var web = new CorvelTableWebLoader();
            // A source is tried only when the one before it returned false, so the network is
            // reached last. Version 0 lets the cache pick its newest file and the built-in loader
            // the version that ships.
            return await CorvelTableFileLoader.LoadAsync(wrapperType, items, name, version) ? LoadingLocation.Cache
                : await builtIn.LoadAsync(wrapperType, items, name, version, cancellation) ? LoadingLocation.BuiltIn
                : await web.LoadAsync(wrapperType, items, name, version, cancellation) ? LoadingLocation.Network
                : null;
        }
        finally
        {
            semaphore.Release();
        }
    }
}
