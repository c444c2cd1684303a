using System.Text.RegularExpressions;

namespace Quenza.Framework.Tests;

/// <summary>The masking as it was before its scanner, written as patterns: the scanner must mask what this masks.</summary>
internal static partial class PatternSecretMask
{
    private const string Mask = "***";

    private const string SecretNames = "auth|authInt|password|passphrase|token|access_?token|ckey|client_key";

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

    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var masked = JsonMember().Replace(text, MaskedMember);
        masked = ProfileAttribute().Replace(masked, MaskedMember);
        return QueryParameter().Replace(masked, "${name}" + Mask);
    }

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
