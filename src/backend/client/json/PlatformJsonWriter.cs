using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using Quenza.Corvel;
using Quenza.Framework;

namespace Quenza;

/// <summary>
/// Writes a message as standard JSON, taking each value as the MessagePack writer does, so that a message fares the
/// same over HTTP as over the other transports: a character is its number, and a date is refused.
/// </summary>
internal static class PlatformJsonWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JsonValues.Plain.Encoder,
        // Nesting is bounded by the same limit as MessagePack's, below.
        SkipValidation = true,
    };

    /// <param name="masked">Whether to write the text for a log: secrets masked, and cut where it gets long.</param>
    /// <exception cref="NotSupportedException">A value has no form on the wire, or is nested too deeply.</exception>
    public static string Write(CorvelObject message, bool masked = false)
    {
        var bytes = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(bytes, Options);
        try
        {
            Write(writer, message, masked, depth: 0);
        }
        catch (LogText.TooLong)
        {
        }

        writer.Flush();
        var text = Encoding.UTF8.GetString(bytes.WrittenSpan);
        return masked && text.Length > LogText.MaxCharacters ? text[..LogText.MaxCharacters] + LogText.Cut : text;
    }

    private static void Write(Utf8JsonWriter writer, object? value, bool masked, int depth)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(masked ? LogText.Mask(text) : text); break;
            case int number: writer.WriteNumberValue(number); break;
            case long number: writer.WriteNumberValue(number); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            // Standard JSON has no such numbers, so they go by name.
            case float or double: writer.WriteStringValue(((IFormattable)value).ToString(null, null)); break;
            case ICorvelObjectConvertable record: Write(writer, record.ConvertToCorvelObject(), masked, depth); break;
            case CorvelObject message: WriteEntries(writer, message, masked, Deeper(depth)); break;
            case IList list when value is not IDictionary: WriteArray(writer, list, masked, Deeper(depth)); break;
            case ulong number: writer.WriteNumberValue(number); break;
            case decimal number: writer.WriteNumberValue((double)number); break;
            default: WriteOther(writer, value, masked, depth); break;
        }
    }

    private static void WriteOther(Utf8JsonWriter writer, object value, bool masked, int depth)
    {
        if (WireValue.TryGetInteger(value, out var number))
        {
            writer.WriteNumberValue(number);
        }
        else if (WireValue.TryGetEntries(value, out _, out var entries))
        {
            var strings = entries.Select(entry => KeyValuePair.Create(Key(entry.Key), entry.Value));
            WriteEntries(writer, strings, masked, Deeper(depth));
        }
        else
        {
            throw new NotSupportedException($"A {value.GetType()} cannot be written as JSON.");
        }
    }

    private static void WriteEntries(
        Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> entries, bool masked, int depth)
    {
        var attributeKey = masked && entries is IReadOnlyDictionary<string, object?> map
            ? map.GetValueOrDefault("key")
            : null;
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            if (masked && value is not null && SecretMask.IsSecretMember(key, attributeKey))
                writer.WriteStringValue(SecretMask.Mask);
            else
                Write(writer, value, masked, depth);
            if (masked) Check(writer);
        }

        writer.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter writer, IList list, bool masked, int depth)
    {
        writer.WriteStartArray();
        foreach (var item in list)
        {
            Write(writer, item, masked, depth);
            if (masked) Check(writer);
        }

        writer.WriteEndArray();
    }

    // A character takes three bytes at most, so no text that the log keeps whole is cut.
    private static void Check(Utf8JsonWriter writer) =>
        LogText.Check((writer.BytesCommitted + writer.BytesPending) / 3);

    private static string Key(object? key) => key as string
        ?? throw new NotSupportedException($"A {key?.GetType()} cannot be the name of a member in JSON.");

    private static int Deeper(int depth) => depth < WireLimits.MaxNesting
        ? depth + 1
        : throw new NotSupportedException($"A message is nested deeper than {WireLimits.MaxNesting} levels.");
}
