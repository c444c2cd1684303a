using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using Quenza.Corvel;
using Quenza.Framework;

namespace Quenza;

/// <summary>Writes a value tree as compact JSON. What has no JSON form, records included, becomes null.</summary>
internal static class JSONEncoder
{
    // The characters that JSON does not let stand in a string.
    private static readonly SearchValues<char> Escaped =
        SearchValues.Create([.. Enumerable.Range(0, ' ').Select(code => (char)code), '"', '\\']);

    /// <param name="masked">Whether to write the text for a log: secrets masked, and cut where it gets long.</param>
    /// <exception cref="NotSupportedException">
    /// The value is nested deeper than a reader would take, or holds itself, which would otherwise run the writing
    /// thread out of stack.
    /// </exception>
    public static string Encode(object? value, bool masked = false)
    {
        var json = new StringBuilder();
        try
        {
            return json.AppendValue(value, masked, depth: 0).ToString();
        }
        catch (LogText.TooLong)
        {
            return json.ToString(0, LogText.MaxCharacters) + LogText.Cut;
        }
    }

    private static StringBuilder AppendValue(this StringBuilder json, object? value, bool masked, int depth) =>
        value switch
        {
            IDictionary<string, object?> entries => json.AppendObject(entries, masked, Deeper(depth)),
            string text when masked => json.AppendText(LogText.Mask(text)).Checked(),
            string text => json.AppendText(text),
            char letter => json.AppendText([letter]),
            IEnumerable items => json.AppendArray(items, masked, Deeper(depth)),
            IConvertible primitive when value.GetType().IsPrimitive =>
                json.Append(primitive.ToString(CultureInfo.InvariantCulture).ToLowerInvariant()),
            _ => json.Append("null"),
        };

    private static StringBuilder AppendObject(
        this StringBuilder json, IDictionary<string, object?> entries, bool masked, int depth)
    {
        json.Append('{');
        var separator = "";
        var attributeKey = masked && entries.TryGetValue("key", out var stored) ? stored : null;
        foreach (var (key, value) in entries)
        {
            // Readers of this form expect "param"; the writer has always renamed that one key.
            json.Append(separator).AppendText(key == "params" ? "param" : key).Append(':');
            if (masked && value is not null && SecretMask.IsSecretMember(key, attributeKey))
                json.AppendText(SecretMask.Mask);
            else
                json.AppendValue(value, masked, depth);
            if (masked) json.Checked();
            separator = ",";
        }

        return json.Append('}');
    }

    private static StringBuilder AppendArray(this StringBuilder json, IEnumerable items, bool masked, int depth)
    {
        json.Append('[');
        var separator = "";
        foreach (var item in items)
        {
            json.Append(separator).AppendValue(item, masked, depth);
            if (masked) json.Checked();
            separator = ",";
        }

        return json.Append(']');
    }

    private static StringBuilder Checked(this StringBuilder json)
    {
        LogText.Check(json.Length);
        return json;
    }

    private static int Deeper(int depth) => depth < WireLimits.MaxNesting
        ? depth + 1
        : throw new NotSupportedException($"A value is nested deeper than {WireLimits.MaxNesting} levels.");

    private static StringBuilder AppendText(this StringBuilder json, ReadOnlySpan<char> text)
    {
        json.Append('"');
        while (text.IndexOfAny(Escaped) is var next and >= 0)
        {
            json.Append(text[..next]).Append(Escape(text[next]));
            text = text[(next + 1)..];
        }

        return json.Append(text).Append('"');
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
