namespace Quenza.Corvel.Api;

/// <summary>The tables of one context. A game derives from it and registers its tables in the constructor.</summary>
public class CorvelApiTables
{
    private readonly List<CorvelTable> tables = [];
    private readonly TablesLoader loader = new();
    private Task? loadingTask;

    /// <summary>Whether every table is, which holds when there are none.</summary>
    public bool Loaded => tables.TrueForAll(table => table.Loaded);

    public CorvelTable<TItem>? GetTable<TItem>()
        where TItem : CorvelTableItem =>
        tables.OfType<CorvelTable<TItem>>().FirstOrDefault();

    /// <summary>Loads the tables, or joins the load under way. <see cref="Loaded"/> tells how it went.</summary>
    /// <param name="restart">Stops a load under way, and loads even tables that are loaded.</param>
    public Task Load(bool restart = false)
    {
        // The main thread stands in for a lock, so that nobody sees a table while a load is filling it.
        var load = Task.CompletedTask;
        CorvelServices.MainThreadRunner.RunInMainThread(() =>
        {
            if (restart) loader.Reset();
            else if (Loaded) return;

            if (restart || loadingTask is not { IsCompleted: false }) loadingTask = loader.Load();
            load = loadingTask;
        });
        return load;
    }

    /// <param name="name">The table's name on the server and in file names.</param>
    protected CorvelTable<TItem> RegisterTable<TItem>(string name)
        where TItem : CorvelTableItem
    {
        var table = new CorvelTable<TItem>();
        tables.Add(table);
        loader.Add(new TablesLoaderItem(table, name, typeof(CorvelTableItemsListWrapper<TItem>)));
        return table;
    }
}

/// <summary>The game's tables: it has none.</summary>
public sealed class CorvelTables : CorvelApiTables;
