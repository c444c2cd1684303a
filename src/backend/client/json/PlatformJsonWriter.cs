using System.Text.Json;
using System.Text.Json.Serialization;
using Quenza.Framework;

namespace Quenza;

/// <summary>Writes whatever a message may hold through the platform's JSON package.</summary>
internal static class PlatformJsonWriter
{
    private static readonly JsonSerializerOptions Options = new(JsonValues.Plain)
    {
        // Anything that the decoders let in must be printable: NaN, and nesting beyond the package's default.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        MaxDepth = 256,
        Converters = { new RecordConverter() },
    };

    public static string Write(CorvelObject message) => JsonSerializer.Serialize(message, Options);

    private sealed class RecordConverter : JsonConverter<ICorvelObjectConvertable>
    {
        public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(ICorvelObjectConvertable));

        public override void Write(Utf8JsonWriter writer, ICorvelObjectConvertable record, JsonSerializerOptions _) =>
            JsonSerializer.Serialize(writer, record.ConvertToCorvelObject(), Options);

        public override ICorvelObjectConvertable Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions _) =>
            throw new NotSupportedException("Records are only ever written.");
    }
}
