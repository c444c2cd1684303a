/*
 * Keeps int, float and string values as one sorted JSON object, with a second copy beside it.
 * PreferenceStore calls Load once when it is built, and later calls Save under its file lock with
 * a snapshot of the values. Load turns to the spare only when the main file exists but yields no
 * values. A failed write of the main file reaches the store as an IOException, and the store tries
 * again later; a failed spare is only logged.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quenza.Engine;

/// <summary>The preferences on disk: one flat JSON object, and a spare copy in case that one is damaged.</summary>
internal sealed class PreferenceFile(string folder)
{
    private static readonly JsonWriterOptions Layout =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path = Path.Combine(folder, "prefs.json");
    private readonly string sparePath = Path.Combine(folder, "prefs.json.bak");
    private readonly string damagedPath = Path.Combine(folder, "prefs.json.damaged");

    public Dictionary<string, object> Load()
    {
        if (!File.Exists(path)) return [];
        // An empty JSON object gives an empty dictionary, not null, so it counts as a good file.
        if (Read(path) is { } values) return values;

        var spare = Read(sparePath);
        Log.Warning($"[Preferences] {path} is damaged and was set aside; "
            + (spare is null ? "there is no good copy" : "the last good copy is used"));

        // Renaming needs no free space, and a full disk is the likeliest reason for being here.
        SafeFile.TryMove(path, damagedPath);
        if (spare is null) return [];
        SafeFile.TryMove(sparePath, path);
        RenewSpare(Serialize(spare));
        return spare;
    }

    public void Save(IEnumerable<KeyValuePair<string, object>> values)
    {
        var json = Serialize(values);
        // The main file reaches the disk before the spare is touched, so a failure here leaves the
        // last good spare alone.
        SafeFile.WriteAllBytes(path, json, durable: true);
        RenewSpare(json);
    }

    private void RenewSpare(ReadOnlySpan<byte> json)
    {
        try
        {
            SafeFile.WriteAllBytes(sparePath, json);
        }
        catch (IOException failure)
        {
            Log.Warning($"[Preferences] The spare copy was not renewed: {failure.Message}");
        }
    }

    private static Dictionary<string, object>? Read(string file)
    {
        if (SafeFile.TryReadAllText(file) is not { } text) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var values = new Dictionary<string, object>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Members of other kinds, such as true or a nested object, are skipped, and the
                // last of duplicate names wins.
                if (ToValue(member.Value) is { } value) values[member.Name] = value;
            }

            return values;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            // A root that is not an object, such as [], raises the InvalidOperationException.
            return null;
        }
    }

    /// <summary>
    /// The order matters: 3 becomes an int, while 3.5 and 3000000000 fall through to float; 1e999
    /// overflows to infinity and is dropped.
    /// </summary>
    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt32(out var whole) => whole,
        JsonValueKind.Number when element.TryGetSingle(out var number) && float.IsFinite(number) => number,
        _ => null,
    };

    private static ReadOnlySpan<byte> Serialize(IEnumerable<KeyValuePair<string, object>> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, Layout);
        writer.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            if (value is int whole) writer.WriteNumber(key, whole);
            else if (value is float number) writer.WriteNumber(key, number);
            else writer.WriteString(key, (string)value);
        }

        writer.WriteEndObject();
        // Until this flush the buffer lacks what the writer still holds.
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
