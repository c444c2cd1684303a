using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quenza.Framework;

/// <summary>JSON as plain values: null, bool, int, long, double, string, and lists and maps of these.</summary>
public static class JsonValues
{
    /// <summary>Escapes only what JSON demands.</summary>
    public static JsonSerializerOptions Plain { get; } =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static object? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return ToValue(document.RootElement);
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException)
        {
            throw new JsonException(failure.Message, failure);
        }
    }

    /// <summary>The members of a JSON object; null for the text <c>null</c>.</summary>
    /// <exception cref="JsonException">The text is anything else.</exception>
    public static Dictionary<string, object?>? ParseObject(string text) => Parse(text) switch
    {
        null => null,
        Dictionary<string, object?> map => map,
        _ => throw new JsonException("The text is not a JSON object."),
    };

    /// <summary>As <see cref="ParseObject"/>, but false where that would throw.</summary>
    public static bool TryParseObject(string text, out Dictionary<string, object?>? map)
    {
        try
        {
            map = ParseObject(text);
            return true;
        }
        catch (JsonException)
        {
            map = null;
            return false;
        }
    }

    public static string Write(object? value) => JsonSerializer.Serialize(value, Plain);

    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ToMap(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt32(out var small) => small,
        JsonValueKind.Number when element.TryGetInt64(out var large) => large,
        JsonValueKind.Number when element.TryGetDouble(out var number) && double.IsFinite(number) => number,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ToMap(JsonElement element)
    {
        var map = new Dictionary<string, object?>();
        foreach (var member in element.EnumerateObject()) map[member.Name] = ToValue(member.Value);
        return map;
    }
}
