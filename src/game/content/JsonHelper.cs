using System.Text.Json;

namespace SecondLook;

/// <summary>Reads JSON texts whose top level is an array.</summary>
public static class JsonHelper
{
    /// <exception cref="JsonException">The text is malformed, or is no array of <typeparamref name="T"/>.</exception>
    public static T[]? getJsonArray<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>("{ \"array\": " + json + "}")?.array;

    /// <summary>Writes an object whose member "array" holds the array.</summary>
    public static string arrayToJson<T>(T[] array) => JsonSerializer.Serialize(new Wrapper<T>(array));

    public sealed record Wrapper<T>(T[]? array);
}
