using System.Collections;
using System.Globalization;
using System.Text;

namespace Quenza;

/// <summary>Writes a value tree as compact JSON. What has no JSON form, records included, becomes null.</summary>
internal static class JSONEncoder
{
    public static string Encode(object? value) => new StringBuilder().AppendValue(value).ToString();

    private static StringBuilder AppendValue(this StringBuilder json, object? value) => value switch
    {
        IDictionary<string, object?> entries => json.AppendObject(entries),
        string text => json.AppendText(text),
        char letter => json.AppendText([letter]),
        IEnumerable items => json.AppendArray(items),
        IConvertible primitive when value.GetType().IsPrimitive =>
            json.Append(primitive.ToString(CultureInfo.InvariantCulture).ToLowerInvariant()),
        _ => json.Append("null"),
    };

    private static StringBuilder AppendObject(this StringBuilder json, IDictionary<string, object?> entries)
    {
        json.Append('{');
        var separator = "";
        foreach (var (key, value) in entries)
        {
            // Readers of this form expect "param"; the writer has always renamed that one key.
            json.Append(separator).AppendText(key == "params" ? "param" : key).Append(':').AppendValue(value);
            separator = ",";
        }

        return json.Append('}');
    }

    private static StringBuilder AppendArray(this StringBuilder json, IEnumerable items)
    {
        json.Append('[');
        var separator = "";
        foreach (var item in items)
        {
            json.Append(separator).AppendValue(item);
            separator = ",";
        }

        return json.Append(']');
    }

    private static StringBuilder AppendText(this StringBuilder json, ReadOnlySpan<char> text)
    {
        json.Append('"');
        foreach (var letter in text)
        {
            if (Escape(letter) is { } escape) json.Append(escape);
            else json.Append(letter);
        }

        return json.Append('"');
    }

    /// <summary>The escape that JSON demands for a character, or null when it may stand as it is.</summary>
    public static string? Escape(char letter) => letter switch
    {
        '"' => "\\\"",
        '\\' => @"\\",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        < ' ' => EscapeByCode(letter),
        _ => null,
    };

    public static string EscapeByCode(char letter) => $"\\u{(int)letter:x4}";
}
