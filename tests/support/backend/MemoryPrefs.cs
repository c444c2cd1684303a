/*
 * Keeps preferences in a concurrent dictionary and, on Save, copies them to a separate snapshot,
 * so a test can tell what was merely set from what was saved.
 */
using System.Collections.Concurrent;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel.Testing;

/// <summary>Preferences in memory.</summary>
public sealed class MemoryPrefs : ISharedPrefs
{
    /// <summary>
    /// Numbers and strings share one set of keys, so setting either kind replaces the other.
    /// </summary>
    private readonly ConcurrentDictionary<string, object> values = [];

    /// <summary>What would survive a crash: the values as of the last <see cref="Save"/>.</summary>
    public IReadOnlyDictionary<string, object> Saved { get; private set; } = new Dictionary<string, object>();

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.TryRemove(key, out _);

    /// <summary>
    /// A copy, so that later changes do not show in Saved until the next call.
    /// </summary>
    public void Save() => Saved = new Dictionary<string, object>(values);

    /// <summary>
    /// A string under this key gives the default, as a missing key does, and no exception.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key) as int? ?? defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") =>
        values.GetValueOrDefault(key) as string ?? defaultValue;

    public void SetString(string key, string value) => values[key] = value;
}
