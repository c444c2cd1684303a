namespace Quenza.Corvel;

/// <summary>A read-only, versioned table of the server's design data.</summary>
public interface ICorvelTable
{
    bool Loaded { get; }
}

/// <summary>A table with its items by id.</summary>
public interface ICorvelTable<TItem> : ICorvelTable, IReadOnlyDictionary<int, TItem>
    where TItem : CorvelTableItem
{
    /// <summary>Null for an unknown id, and while the table is not loaded.</summary>
    new TItem? this[int id] { get; }
}
