using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;

namespace Quenza.Framework;

/// <summary>Takes passwords, tokens, the client key and the social profile out of logs and reports.</summary>
public static partial class SecretMask
{
    public const string Mask = "***";

    private const string SecretNames = "auth|authInt|password|passphrase|token|access_?token|ckey|client_key";

    private static readonly string[] JsonSecretNames =
        ["auth", "authint", "password", "passphrase", "token", "access_token", "accesstoken", "ckey", "client_key"];

    private const string ProfileAttributeKey = "facebookBlob";

    /// <summary>Plain JSON, and JSON quoted once, twice and three times, each gives an escape of its own.</summary>
    private const int MostEscapes = 4;

    /// <summary>
    /// Masks the secret members of JSON, also cut off or quoted inside JSON, and of URL queries, in time that grows
    /// with the text and no faster.
    /// </summary>
    public static string Apply(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return QueryParameters(ProfileAttributes(SecretMembers(text)));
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

    /// <summary>Members named as secrets: a map or a list is taken whole, to its closing bracket or the text's end.</summary>
    private static string SecretMembers(string text)
    {
        var json = new JsonReading(text);
        var masked = new MaskedText(text);
        var unmasked = 0;
        var starts = text.Contains('\u212A') ? SecretNameStartsWithKelvin : SecretNameStarts;
        for (var name = Find(text, 0, starts); name < text.Length; name = Find(text, name, starts))
        {
            var end = -1;
            if (json.OpenedBefore(name, unmasked, out var escape) && SecretValue(json, name, escape) is >= 0 and var value)
            {
                end = json.ValueEnd(value, escape);
                if (end >= 0) masked.Replace(value, end, escape);
            }
            if (end < 0) name++;
            else name = unmasked = end;
        }
        return masked.ToString();
    }

    private static int SecretValue(JsonReading json, int name, int escape)
    {
        if (name >= json.Length || (json[name] | 0x20) is not ('a' or 'c' or 'p' or 't')) return -1;
        foreach (var secret in JsonSecretNames)
        {
            var end = json.Name(name, escape, secret);
            if (end >= 0) return json.Colon(end);
        }
        return -1;
    }

    /// <summary>
    /// The "val" of the profile attribute, which travels as {"key": ..., "val": ...} in either order: the key must
    /// stand just before the value or just after it.
    /// </summary>
    private static string ProfileAttributes(string text)
    {
        var json = new JsonReading(text);
        var masked = new MaskedText(text);
        using var readings = new AllReadings();
        var unmasked = 0;
        for (var name = Find(text, 0, ValNames); name < text.Length; name = Find(text, name, ValNames))
        {
            var end = -1;
            if (json.OpenedBefore(name, unmasked, out var escape) && json.Name(name, escape, "val") is >= 0 and var after
                && json.Colon(after) is >= 0 and var value)
            {
                end = ProfileValueEnd(json, name - escape - 1, value, escape, readings);
                if (end >= 0) masked.Replace(value, end, escape);
            }
            if (end < 0) name++;
            else name = unmasked = end;
        }
        return masked.ToString();
    }

    private static int ProfileValueEnd(JsonReading json, int member, int value, int escape, AllReadings all)
    {
        if (ProfileKeyBefore(json, member)) return json.ValueEnd(value, escape);

        // Values that aren't the profile's are read only to see what follows them, and one may hold many others,
        // which would each be read again: what one reading found is kept for the next. A text with values of more
        // escapes than plain or quoted JSON gives may read those once more, up to its length in all; past that, it
        // has them masked outright.
        int end;
        if (all.ByEscape.TryGetValue(escape, out var readings) || all.ByEscape.Count < MostEscapes)
        {
            if (readings is null) all.ByEscape[escape] = readings = new ValueEnds(json.Length);
            if (value < readings.Reach) readings.Keep();
            end = json.ValueEnd(value, escape, readings);
            readings.Reach = Math.Max(readings.Reach, end);
        }
        else
        {
            end = json.ValueEnd(value, escape);
            if (all.OthersRead > json.Length) return end;
            all.OthersRead += Math.Max(end - value, 1);
        }
        return end >= 0 && ProfileKeyAt(json, end) ? end : -1;
    }

    // Before the member: "key": "facebookBlob", with any escapes.
    private static bool ProfileKeyBefore(JsonReading json, int member)
    {
        var at = member;
        while (at > 0 && char.IsWhiteSpace(json[at - 1])) at--;
        if (at == 0 || json[at - 1] != ',') return false;
        at--;
        while (at > 0 && char.IsWhiteSpace(json[at - 1])) at--;
        if (!QuoteBefore(ref at)) return false;
        while (at > 0 && json[at - 1] == '\\') at--;
        at -= ProfileAttributeKey.Length;
        if (!json.WordAt(at, "facebookblob") || !QuoteBefore(ref at)) return false;
        while (at > 0 && json[at - 1] == '\\') at--;
        while (at > 0 && char.IsWhiteSpace(json[at - 1])) at--;
        if (at == 0 || json[at - 1] != ':') return false;
        at--;
        while (at > 0 && char.IsWhiteSpace(json[at - 1])) at--;
        if (!QuoteBefore(ref at)) return false;
        while (at > 0 && json[at - 1] == '\\') at--;
        at -= 3;
        return json.WordAt(at, "key") && QuoteBefore(ref at);

        bool QuoteBefore(ref int position)
        {
            if (position <= 0 || json[position - 1] != '"') return false;
            position--;
            return true;
        }
    }

    // After the value: , "key": "facebookBlob", with any escapes.
    private static bool ProfileKeyAt(JsonReading json, int at)
    {
        at = json.SkipBlanks(at);
        if (at >= json.Length || json[at] != ',') return false;
        at = json.SkipBackslashes(json.SkipBlanks(at + 1));
        if (!json.WordAt(at, "\"key")) return false;
        at = json.SkipBackslashes(at + 4);
        if (!json.WordAt(at, "\"")) return false;
        at = json.Colon(at + 1);
        if (at < 0) return false;
        at = json.SkipBackslashes(at);
        if (!json.WordAt(at, "\"facebookblob")) return false;
        at = json.SkipBackslashes(at + 13);
        return json.WordAt(at, "\"");
    }

    /// <summary>Secrets in URL queries: the value runs to the next parameter, blank or quote.</summary>
    private static string QueryParameters(string text)
    {
        if (text.AsSpan().IndexOfAny('?', '&') < 0) return text;
        var json = new JsonReading(text);
        var masked = new StringBuilder(text.Length);
        var copied = 0;
        for (var at = text.IndexOfAny(QueryStarts); at >= 0; at = text.IndexOfAny(QueryStarts, at + 1))
        {
            var value = -1;
            foreach (var secret in JsonSecretNames)
                if (json.WordAt(at + 1, secret) && json.WordAt(at + 1 + secret.Length, "="))
                    value = at + secret.Length + 2;
            if (value < 0) continue;
            var end = value;
            while (end < text.Length && text[end] is not ('&' or '"' or '\\') && !char.IsWhiteSpace(text[end])) end++;
            masked.Append(text, copied, value - copied).Append(Mask);
            copied = end;
            if (end >= text.Length) break;
            at = end - 1;
        }
        return copied == 0 ? text : masked.Append(text, copied, text.Length - copied).ToString();
    }

    private static readonly char[] QueryStarts = ['?', '&'];

    // Where the names of members may begin, found at once however many quotes lie between. A Kelvin sign may stand
    // for a k, which is rare, and looking for it too would slow every search.
    private static readonly SearchValues<string> SecretNameStarts = SearchValues.Create(
        ["auth", "pass", "token", "access", "ckey", "client_key"], StringComparison.OrdinalIgnoreCase);

    private static readonly SearchValues<string> SecretNameStartsWithKelvin = SearchValues.Create(
        ["auth", "pass", "token", "to\u212Aen", "access", "ckey", "c\u212Aey", "client_key", "client_\u212Aey"],
        StringComparison.OrdinalIgnoreCase);

    private static readonly SearchValues<string> ValNames = SearchValues.Create(["val"], StringComparison.OrdinalIgnoreCase);

    private static int Find(string text, int from, SearchValues<string> names)
    {
        var at = from < text.Length ? text.AsSpan(from).IndexOfAny(names) : -1;
        return at < 0 ? text.Length : from + at;
    }

    /// <summary>The readings of values in one text.</summary>
    private sealed class AllReadings : IDisposable
    {
        public Dictionary<int, ValueEnds> ByEscape { get; } = [];

        public void Dispose()
        {
            foreach (var readings in ByEscape.Values) readings.Dispose();
        }

        /// <summary>How much the readings of values with any other escape have read.</summary>
        public int OthersRead;
    }
}
