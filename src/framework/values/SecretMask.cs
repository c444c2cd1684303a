using System.Text.RegularExpressions;

namespace Quenza.Framework;

/// <summary>Takes passwords, tokens, the client key and the social profile out of logs and reports.</summary>
public static partial class SecretMask
{
    public const string Mask = "***";

    private const string SecretNames = "auth|authInt|password|passphrase|token|access_?token|ckey|client_key";

    private const string ProfileAttributeKey = "facebookBlob";

    private const string MaskedMember = "${name}${escape}\"" + Mask + "${escape}\"";

    // "escape" is the run of backslashes before each quote: empty in plain JSON, longer in JSON quoted as a string.
    private const string OpeningQuote = """(?<!\\)(?<escape>\\*)" """;
    private const string Text =
        """
        \k<escape>"
        (?> \k<escape>\\ (?:\k<escape>["\\]|.) | (?!\k<escape>"). )*
        """;

    // A map or a list is taken whole, to its closing bracket, or to the end of text that is cut off inside it.
    private const string Value =
        $$"""
        (?: {{Text}} (?:\k<escape>")?
          | -?\d[\d.e+-]*
          | (?<open>[\[{])
            (?> {{Text}} (?:\k<escape>")? | (?<open>[\[{]) | (?<-open>[\]}]) | (?!\k<escape>")[^\[\]{}] )*?
            (?(open) \z | ) )
        """;

    // An attribute travels as {"key": ..., "val": ...}, in either order.
    private const string ProfileKey = """ "key\\*" \s*:\s* \\*"facebookBlob\\*" """;
    private const string ValName = $"""(?<name> {OpeningQuote} val \k<escape>" \s*:\s* )""";

    private const RegexOptions JsonOptions =
        RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace | RegexOptions.Singleline;

    /// <summary>Masks the secret members of JSON, also cut off or quoted inside JSON, and of URL queries.</summary>
    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var masked = JsonMember().Replace(text, MaskedMember);
        masked = ProfileAttribute().Replace(masked, MaskedMember);
        return QueryParameter().Replace(masked, "${name}" + Mask);
    }

    /// <summary>The text of a named value: the mask when the name is a secret's, else masked within.</summary>
    public static string Apply(string name, object? value) =>
        IsSecret(name) ? Mask : Apply(ValueConverter.ToText(value));

    public static bool IsSecret(string name) => SecretName().IsMatch(name);

    /// <summary>
    /// Whether a member of a map is a secret, by its name or, for an attribute's "val", by the attribute's "key".
    /// </summary>
    /// <param name="attributeKey">The value of the map's "key" member.</param>
    public static bool IsSecretMember(string name, object? attributeKey) => IsSecret(name)
        || (name.Equals("val", StringComparison.OrdinalIgnoreCase)
            && attributeKey is string key && key.Equals(ProfileAttributeKey, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A text value as a masked writer of maps puts it: masked within, where it may hold JSON or a query.
    /// </summary>
    public static string ApplyWithin(string text) => text.AsSpan().IndexOfAny('"', '=') < 0 ? text : Apply(text);

    [GeneratedRegex($"^(?:{SecretNames})$", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();

    [GeneratedRegex($"""(?<name> {OpeningQuote} (?:{SecretNames}) \k<escape>" \s*:\s* ) {Value}""", JsonOptions)]
    private static partial Regex JsonMember();

    [GeneratedRegex(
        $"""
        {ValName} (?: (?<= {ProfileKey} \s*,\s* \k<name> ) {Value} | (?>{Value}) (?= \s*,\s* \\* {ProfileKey} ) )
        """,
        JsonOptions)]
    private static partial Regex ProfileAttribute();

    [GeneratedRegex($"""(?<name>[?&](?:{SecretNames})=)[^&\s"\\]*""", RegexOptions.IgnoreCase)]
    private static partial Regex QueryParameter();
}
