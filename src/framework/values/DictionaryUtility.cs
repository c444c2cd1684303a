using System.Diagnostics.CodeAnalysis;

namespace Quenza.Framework;

/// <summary>Typed reads of a map of untyped values. None of them throws.</summary>
public static class DictionaryUtility
{
    /// <summary>As <see cref="SafeGetValue"/>, but a boolean may also be stored as the text of a number.</summary>
    public static T? GetValue<T>(IReadOnlyDictionary<string, object?>? map, string key, T? defaultValue = default)
    {
        if (typeof(T) != typeof(bool)) return SafeGetValue(map, key, defaultValue);
        return ValueConverter.TryParseFlag(SafeGetValue<string>(map, key), out var flag) && flag is T result
            ? result
            : defaultValue;
    }

    public static T? SafeGetValue<T>(
        IReadOnlyDictionary<string, object?>? map, string key, T? defaultValue = default) =>
        TryGetValue(map, key, out T? value) ? value : defaultValue;

    /// <summary>Finds only what is stored as a text, and converts nothing.</summary>
    public static bool TryGetString(
        IReadOnlyDictionary<string, object?>? map, string key, [NotNullWhen(true)] out string? text) =>
        (text = map?.GetValueOrDefault(key) as string) is not null;

    /// <summary>A stored null counts as found when <typeparamref name="T"/> can hold it.</summary>
    public static bool TryGetValue<T>(IReadOnlyDictionary<string, object?>? map, string key, out T? value)
    {
        value = default;
        return map is not null && map.TryGetValue(key, out var stored) && ValueConverter.TryConvert(stored, out value);
    }
}
