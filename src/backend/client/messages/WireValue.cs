using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Quenza;

/// <summary>What both forms of a message make of values that are not their own, so that each fares the same.</summary>
internal static class WireValue
{
    private static readonly ConcurrentDictionary<Type, EntryReader?> GenericReaders = new();

    private delegate int EntryReader(object map, out IEnumerable<KeyValuePair<object?, object?>> entries);

    /// <summary>A character, a small integer or an enumeration, as the number that it stands for.</summary>
    public static bool TryGetInteger(object value, out long number)
    {
        var isInteger = value is char or sbyte or byte or short or ushort or uint or Enum;
        number = isInteger ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0;
        return isInteger;
    }

    /// <summary>The entries of any dictionary, also of one that has only the generic interfaces.</summary>
    public static bool TryGetEntries(
        object value, out int count, out IEnumerable<KeyValuePair<object?, object?>> entries)
    {
        if (value is IDictionary map)
        {
            count = map.Count;
            entries = Entries(map);
            return true;
        }

        if (GenericReaders.GetOrAdd(value.GetType(), FindReader) is { } read)
        {
            count = read(value, out entries);
            return true;
        }

        (count, entries) = (0, []);
        return false;
    }

    private static IEnumerable<KeyValuePair<object?, object?>> Entries(IDictionary map)
    {
        // Its own enumerator, because the plain one of a generic dictionary gives pairs of another type.
        for (var entry = map.GetEnumerator(); entry.MoveNext();)
            yield return new KeyValuePair<object?, object?>(entry.Key, entry.Value);
    }

    private static EntryReader? FindReader(Type type)
    {
        var dictionary = type.GetInterfaces().FirstOrDefault(face => face.IsGenericType
            && face.GetGenericTypeDefinition() is var definition
            && (definition == typeof(IReadOnlyDictionary<,>) || definition == typeof(IDictionary<,>)));
        return dictionary?.GenericTypeArguments is [var key, var item]
            ? typeof(WireValue).GetMethod(nameof(ReadGeneric), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(key, item).CreateDelegate<EntryReader>()
            : null;
    }

    private static int ReadGeneric<TKey, TValue>(object map, out IEnumerable<KeyValuePair<object?, object?>> entries)
    {
        var pairs = (IEnumerable<KeyValuePair<TKey, TValue>>)map;
        entries = pairs.Select(pair => new KeyValuePair<object?, object?>(pair.Key, pair.Value));
        return map is IReadOnlyCollection<KeyValuePair<TKey, TValue>> sized
            ? sized.Count
            : ((ICollection<KeyValuePair<TKey, TValue>>)map).Count;
    }
}
