using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quenza.Corvel;

/// <summary>A table as its loader sees it. Its items change only on the main thread.</summary>
public abstract class CorvelTable : ICorvelTable
{
    public enum LoadingLocation
    {
        Network = 0,
        Cache = 1,
        BuiltIn = 2,
    }

    public bool Loaded { get; internal set; }

    /// <summary>Every source failed the last time that this table was tried.</summary>
    public bool LoadingFailed { get; internal set; }

    public LoadingLocation LoadedFrom { get; internal set; }

    internal abstract IDictionary GetItems();
}

/// <summary>A table with its items by id. Looking one up finds nothing until the table is loaded.</summary>
public class CorvelTable<TItem> : CorvelTable, ICorvelTable<TItem>
    where TItem : CorvelTableItem
{
    private readonly Dictionary<int, TItem> items = [];

    public int Count => items.Count;

    public IEnumerable<int> Keys => items.Keys;

    public IEnumerable<TItem> Values => items.Values;

    public TItem? this[int id] => TryGetValue(id, out var item) ? item : null;

    TItem IReadOnlyDictionary<int, TItem>.this[int id] => this[id] ?? throw new KeyNotFoundException($"No item {id}.");

    public bool ContainsKey(int id) => items.ContainsKey(id);

    public bool TryGetValue(int id, [MaybeNullWhen(false)] out TItem item)
    {
        item = null;
        return Loaded && items.TryGetValue(id, out item);
    }

    public IEnumerator<KeyValuePair<int, TItem>> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override IDictionary GetItems() => items;
}
