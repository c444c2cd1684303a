using Quenza.Framework;
using Entries = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza.Corvel.Tables;

/// <summary>
/// An object of a table file, for the tables that have readers of their own. A missing key gives its default, and a
/// value that does not convert throws.
/// </summary>
internal readonly struct TableRow(Entries entries)
{
    /// <returns>The records of the file's "list"; null when it has none.</returns>
    public static List<T>? ReadFile<T>(Entries? tableData, Func<TableRow, T> read) =>
        tableData?.GetValueOrDefault("list") is List<object?> ? new TableRow(tableData).Rows("list", read) : null;

    public int Int(string key) => TypeConverter.Convert<int>(entries.GetValueOrDefault(key));

    public float Float(string key) => TypeConverter.Convert<float>(entries.GetValueOrDefault(key));

    public bool Bool(string key) => TypeConverter.Convert<bool>(entries.GetValueOrDefault(key));

    public string? Text(string key) => entries.TryGetValue(key, out var value) ? ValueConverter.ToText(value) : null;

    public CorvelObject? Object(string key) => entries.GetValueOrDefault(key) is Entries data ? new(data) : null;

    public List<object?> List(string key) => entries.GetValueOrDefault(key) as List<object?> ?? [];

    public List<T> Rows<T>(string key, Func<TableRow, T> read) => List(key).ConvertAll(element =>
        read(new TableRow(element as Entries ?? throw new InvalidDataException($"\"{key}\" must hold objects."))));
}
