using System.Text.RegularExpressions;

namespace Quenza.Framework;

/// <summary>Takes passwords, tokens and the client key out of whatever is logged or reported.</summary>
public static partial class SecretMask
{
    public const string Mask = "***";

    private const string SecretNames = "auth|authInt|password|passphrase|token|access_?token|ckey|client_key";

    /// <summary>Masks the secret members of JSON, also cut off or quoted inside JSON, and of URL queries.</summary>
    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var masked = JsonMember().Replace(text, "${name}${escape}\"" + Mask + "${escape}\"");
        return QueryParameter().Replace(masked, "${name}" + Mask);
    }

    /// <summary>The text of a named value: the mask when the name is a secret's, else masked within.</summary>
    public static string Apply(string name, object? value) =>
        IsSecret(name) ? Mask : Apply(ValueConverter.ToText(value));

    public static bool IsSecret(string name) => SecretName().IsMatch(name);

    [GeneratedRegex($"^(?:{SecretNames})$", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();

    // "escape" is the run of backslashes before each quote: empty in plain JSON, longer in JSON quoted as a string.
    [GeneratedRegex(
        $"""
        (?<name> (?<!\\)(?<escape>\\*)" (?:{SecretNames}) \k<escape>" \s*:\s* )
        (?: \k<escape>"
            (?> \k<escape>\\ (?:\k<escape>["\\]|.) | (?!\k<escape>"). )*
            (?:\k<escape>")?
          | -?\d[\d.e+-]* )
        """,
        RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace | RegexOptions.Singleline)]
    private static partial Regex JsonMember();

    [GeneratedRegex($"""(?<name>[?&](?:{SecretNames})=)[^&\s"\\]*""", RegexOptions.IgnoreCase)]
    private static partial Regex QueryParameter();
}
