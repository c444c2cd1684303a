using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The mirrors of one series of pictures: base URLs that file names are appended to.</summary>
public sealed record LoaderConfig(string[] imagesUrl)
{
    /// <summary>Reads {"imagesUrl": [...]}. Any other text is logged, and gives no mirrors.</summary>
    public static LoaderConfig Parse(string? json)
    {
        try
        {
            var config = From(JsonValues.ParseObject(json ?? ""));
            if (config.imagesUrl.Length == 0) Log.Warning($"[LoaderConfig] No mirror is named in '{json}'");
            return config;
        }
        catch (JsonException failure)
        {
            Log.Warning($"[LoaderConfig] '{json}' is malformed and is ignored: {failure.Message}");
            return new([]);
        }
    }

    public static LoaderConfig From(IReadOnlyDictionary<string, object?>? map) =>
        new([.. (map?.GetValueOrDefault(nameof(imagesUrl)) as List<object?> ?? []).OfType<string>()]);

    public string ToJson() => JsonValues.Write(this);
}
