using System.Text;
using Quenza.Corvel;
using Quenza.Framework;

namespace Quenza;

/// <summary>Cuts captured lines into the bodies of upload requests.</summary>
internal static class LogPortions
{
    private const int MaxLength = 204800;
    private const string Footer = "]}";

    public static IEnumerable<string> Build(LogRecord[] records, int connectionId, int userId, IApplicationInfo app)
    {
        var header = new CorvelObject
        {
            ["connectionID"] = connectionId,
            ["userID"] = userId,
            ["version"] = app.ApplicationVersion,
            ["platform"] = app.ApplicationPlatform,
            ["list"] = Array.Empty<object>(),
        }.ToJSONString()[..^Footer.Length];
        var body = new StringBuilder();
        foreach (var record in records.Select(Format))
        {
            if (body.Length > 0 && body.Length + record.Length > MaxLength)
            {
                yield return body + Footer;
                body.Clear();
            }

            body.Append(body.Length == 0 ? header : ",").Append(record);
        }

        if (body.Length > 0) yield return body + Footer;
    }

    private static string Format(LogRecord record)
    {
        var message = Escape(SecretMask.Apply(record.Message));
        var stack = Escape(SecretMask.Apply(record.StackTrace));
        return $$"""{"time":{{record.Time}},"level":"{{record.Type}}","msg":"{{message}}","stack":"{{stack}}"}""";
    }

    private static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var letter in text)
        {
            if (Escape(letter) is { } escape) escaped.Append(escape);
            else escaped.Append(letter);
        }

        return escaped.ToString();
    }

    // The first three are not JSON, but they are what the log server reads.
    private static string? Escape(char letter) => letter switch
    {
        '\0' => @"\0",
        '\a' => @"\a",
        '\v' => @"\v",
        > '~' => JSONEncoder.EscapeByCode(letter),
        _ => JSONEncoder.Escape(letter),
    };
}
