using System.Text.Json;

namespace SecondLook;

/// <summary>The small JSON files that lie beside the content and describe it.</summary>
internal static class ControlFile
{
    public const float TimeoutSeconds = 5;

    /// <summary>Null when the text is no such record.</summary>
    public static T? Read<T>(string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
