/*
 * Builds the command-line options that several commands use, each call giving a new Option for one
 * command to add. Address and Choice parse their own text: a bad value becomes a parse error,
 * which CommandLine.Run prints as one line before any command runs.
 */
using System.CommandLine;

namespace SecondLook.Desktop;

/// <summary>The options that playing and serving have in common.</summary>
internal static class CommonOptions
{
    public static Option<string> Data() => new("--data")
    {
        Description = "The folder for progress, logs and caches.",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.DefaultPath,
    };

    public static Option<string> Config() => new("--config")
    {
        Description = "A JSON object of remote values for the host to lay over its own.",
        HelpName = "FILE",
    };

    public static Option<Uri> Address(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "URL",
        CustomParser = result =>
        {
            // With the closing slash, paths resolve below a proxy's prefix instead of replacing it.
            var text = result.Tokens[0].Value;
            if (Uri.TryCreate($"{text.TrimEnd('/')}/", UriKind.Absolute, out var url)
                && url.Scheme is "http" or "https")
                return url;
            result.AddError($"{name} takes an address such as http://localhost:8080, not '{text}'.");
            return null;
        },
    };

    /// <summary>An option that takes the lower-case name of one of an enumeration's members.</summary>
    public static Option<T?> Choice<T>(string name, string description)
        where T : struct, Enum
    {
        string[] choices = [.. Enum.GetNames<T>().Select(choice => choice.ToLowerInvariant())];
        // The value type is nullable so that a command can tell an absent option from the first
        // member and pick its own default.
        return new(name)
        {
            Description = description,
            HelpName = string.Join('|', choices),
            CustomParser = result =>
            {
                var text = result.Tokens[0].Value;
                // The list is checked first because Enum.Parse alone would also accept numbers
                // such as "0". The check is case-sensitive, so only the lower-case form passes.
                if (choices.Contains(text)) return Enum.Parse<T>(text, ignoreCase: true);
                result.AddError($"{name} takes {string.Join(" or ", choices)}, not '{text}'.");
                return null;
            },
        };
    }
}
