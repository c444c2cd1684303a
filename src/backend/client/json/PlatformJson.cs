using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenza;

/// <summary>Untyped value trees through the platform's JSON package.</summary>
internal static class PlatformJson
{
    // The serializer counts a level for each value as well as for each container around it.
    private const int MaxDepth = 256;

    private static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        MaxDepth = MaxDepth,
        Converters = { new RecordConverter() },
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    public static object? Read(string text) => ToValue(JsonSerializer.Deserialize<JsonElement>(text, Options));

    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ToDictionary(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt32(out var small) => small,
        JsonValueKind.Number when element.TryGetInt64(out var large) => large,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True or JsonValueKind.False => element.GetBoolean(),
        _ => null,
    };

    private static Dictionary<string, object?> ToDictionary(JsonElement element)
    {
        Dictionary<string, object?> entries = [];
        foreach (var property in element.EnumerateObject()) entries[property.Name] = ToValue(property.Value);
        return entries;
    }

    private sealed class RecordConverter : JsonConverter<ICorvelObjectConvertable>
    {
        public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(ICorvelObjectConvertable));

        public override void Write(Utf8JsonWriter writer, ICorvelObjectConvertable value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.ConvertToCorvelObject(), options);

        public override ICorvelObjectConvertable Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("Records are only ever written.");
    }
}
