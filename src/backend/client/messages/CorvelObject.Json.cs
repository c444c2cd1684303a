using Quenza.Framework;

namespace Quenza;

public partial class CorvelObject
{
    public string ToJSONString() => ConvertToJSONString(this);

    public static string ConvertToJSONString(object? value) => JSONEncoder.Encode(value);

    /// <summary>Reads one object; the text "null" gives none.</summary>
    /// <exception cref="FormatException">The text is malformed.</exception>
    /// <exception cref="InvalidCastException">The text holds something other than an object.</exception>
    public static CorvelObject? FromJSONString(string text, bool strict = true) =>
        (CorvelObject?)new JSONDecoder(text, strict).getValue();

    /// <summary>
    /// Reads one object for a caller that turns a malformed text away and keeps nothing of why: no error quotes the
    /// text, whose masking would cost more than the reading.
    /// </summary>
    /// <param name="value">The object, or none for the text "null" or a text that is refused.</param>
    /// <returns>False when the text is malformed or holds something other than an object.</returns>
    public static bool TryFromJSONString(string text, out CorvelObject? value)
    {
        try
        {
            var read = new JSONDecoder(text, strict: true, quotesText: false).getValue();
            value = read as CorvelObject;
            return read is null or CorvelObject;
        }
        catch (FormatException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>Standard JSON, with every key as it is and records converted.</summary>
    public string ToPlatformJSONString() => PlatformJsonWriter.Write(this);

    /// <summary>Reads standard JSON. Anything but an object comes back under the key "data".</summary>
    public static CorvelObject FromPlatformJSONString(string text) => JsonValues.Parse(text) switch
    {
        Dictionary<string, object?> entries => new CorvelObject(entries),
        var other => new CorvelObject { ["data"] = other },
    };

    /// <summary>The form for logs, errors and analytics: JSON with passwords, tokens and keys masked.</summary>
    public string ToMaskedString() => PlatformJsonWriter.Write(this, masked: true);

    /// <summary>The text of <see cref="ToJSONString"/> with passwords, tokens and keys masked, for logs.</summary>
    public string ToMaskedJSONString() => JSONEncoder.Encode(this, masked: true);
}
