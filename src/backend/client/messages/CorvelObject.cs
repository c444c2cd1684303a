using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quenza.Framework;

namespace Quenza;

/// <summary>A request, reply or push: untyped values by name, with reads that never throw.</summary>
public partial class CorvelObject : Dictionary<string, object?>, IDisposable
{
    public CorvelObject()
    {
    }

    public CorvelObject(int capacity) : base(capacity)
    {
    }

    /// <summary>Makes a shallow copy: nested objects and lists are shared with <paramref name="source"/>.</summary>
    public CorvelObject(IDictionary<string, object?> source) : base(source)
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

    /// <summary>The value as a <typeparamref name="T"/>; the default when it is missing, null or no such thing.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? SafeGetValue<T>(IDictionary<string, object?> data, string key, T? defaultValue = default) =>
        TryGetValue(data, key, out T? value) && value is not null ? value : defaultValue;

    /// <summary>A stored null counts as found when <typeparamref name="T"/> can hold it.</summary>
    public static bool TryGetValue<T>(IDictionary<string, object?> data, string key, out T? value)
    {
        value = default;
        if (!data.TryGetValue(key, out var stored)) return false;
        return stored is null ? value is null : ValueConverter.TryConvert(stored, out value);
    }

    /// <summary>Any value as text, a stored null as the empty text.</summary>
    public static string SafeGetString(IDictionary<string, object?> data, string key, string defaultValue = "") =>
        data.TryGetValue(key, out var stored)
            ? Convert.ToString(stored, CultureInfo.InvariantCulture) ?? ""
            : defaultValue;

    /// <summary>Compares one level deep: nested objects and lists are equal only to themselves.</summary>
    public static bool ContentEquals(IDictionary<string, object?>? first, IDictionary<string, object?>? second)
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

    internal static bool HoldsAll(IDictionary<string, object?> data, IDictionary<string, object?> entries) =>
        entries.All(entry => data.TryGetValue(entry.Key, out var value) && Equals(value, entry.Value));
}
