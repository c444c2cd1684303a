using System.Diagnostics.CodeAnalysis;
using Quenza.Framework;
using Entries = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza;

/// <summary>A request, reply or push: untyped values by name, with reads that never throw.</summary>
public partial class CorvelObject : OrderedDictionary<string, object?>, IDisposable
{
    public CorvelObject()
    {
    }

    public CorvelObject(int capacity) : base(capacity)
    {
    }

    /// <summary>Makes a shallow copy: nested objects and lists are shared with <paramref name="source"/>.</summary>
    public CorvelObject(Entries source) : base(source)
    {
    }

    /// <summary>The stored value, or null when the key is missing.</summary>
    public new object? this[string key]
    {
        get => base.TryGetValue(key, out var value) ? value : null;
        set => base[key] = value;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? SafeGetValue<T>(string key, T? defaultValue = default) => SafeGetValue(this, key, defaultValue);

    public bool TryGetValue<T>(string key, out T? value) => TryGetValue(this, key, out value);

    public string SafeGetString(string key, string defaultValue = "") => SafeGetString(this, key, defaultValue);

    /// <summary>The value as a <typeparamref name="T"/>; the default when it is missing, null or not one.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? SafeGetValue<T>(Entries data, string key, T? defaultValue = default) =>
        DictionaryUtility.SafeGetValue(data, key, defaultValue) ?? defaultValue;

    /// <summary>A stored null counts as found when <typeparamref name="T"/> can hold it.</summary>
    public static bool TryGetValue<T>(Entries data, string key, out T? value) =>
        DictionaryUtility.TryGetValue(data, key, out value);

    /// <summary>Any value as text, a stored null as the empty text.</summary>
    public static string SafeGetString(Entries data, string key, string defaultValue = "") =>
        data.TryGetValue(key, out var stored) ? ValueConverter.ToText(stored) : defaultValue;

    /// <summary>Compares one level deep: nested objects and lists are equal only to themselves.</summary>
    public static bool ContentEquals(Entries? first, Entries? second)
    {
        if (ReferenceEquals(first, second)) return true;
        return first is not null && second is not null && first.Count == second.Count && HoldsAll(first, second);
    }

    /// <summary>Empties this object and those nested directly in it. Objects inside lists are left alone.</summary>
    public void Dispose()
    {
        var owned = Values.OfType<IDisposable>().ToList();
        Clear();
        owned.ForEach(value => value.Dispose());
    }

    internal static bool HoldsAll(Entries data, Entries entries) =>
        entries.All(entry => data.TryGetValue(entry.Key, out var value) && Equals(value, entry.Value));
}
