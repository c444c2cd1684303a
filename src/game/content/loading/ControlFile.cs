using System.Text.Json;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The small JSON files that lie beside the content and describe it.</summary>
internal static class ControlFile
{
    public const float TimeoutSeconds = 5;

    /// <summary>A whole-number member of the file's object; null when the text has none.</summary>
    public static int? ReadNumber(string text, string member)
    {
        try
        {
            return JsonValues.ParseObject(text)?.GetValueOrDefault(member) as int?;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
