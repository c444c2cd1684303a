/*
 * Checks SecretMask.Apply, which puts *** in place of secrets in JSON, in JSON quoted as a string
 * and in queries. Fixed examples state what is wanted, and both random and hand-made texts are
 * compared with PatternSecretMask, which serves as the reference. Piece yields loose fragments
 * that seldom form valid JSON, while Json yields whole values that are then quoted and cut. The
 * last test holds a text on which the two maskings differ.
 */
using System.Globalization;
using CsCheck;

namespace Quenza.Framework.Tests;

public class SecretMaskTests
{
    [Theory]
    [InlineData("""{"login":"ann","password" : "a\"b\\","n":1}""", """{"login":"ann","password" : "***","n":1}""")]
    [InlineData("""{"authInt":-123,"ckey":"k"}""", """{"authInt":"***","ckey":"***"}""")]
    [InlineData("""sent {"token":"cut of""", """sent {"token":"***" """)]
    [InlineData("GET /me?access_token=abc&fields=id", "GET /me?access_token=***&fields=id")]
    [InlineData("""{"t":"auth","author":"Ann","token":null}""", """{"t":"auth","author":"Ann","token":null}""")]
    [InlineData(
        """[{"key":"facebookBlob","val":"{\"id\":\"1\"}"},{"key":"regTS","val":5}]""",
        """[{"key":"facebookBlob","val":"***"},{"key":"regTS","val":5}]""")]
    [InlineData(
        """[{"val":5,"key":"regTS"},{"val":"{\"id\":\"1\"}","key":"facebookBlob"}]""",
        """[{"val":5,"key":"regTS"},{"val":"***","key":"facebookBlob"}]""")]
    [InlineData("""{"token":{"v":"}","n":[1,{"a":"]"}]},"n":1}""", """{"token":"***","n":1}""")]
    [InlineData("""{"password" : ["a", "b"], "n":[1]}""", """{"password" : "***", "n":[1]}""")]
    [InlineData("""sent {"token":{"v":["cut of""", """sent {"token":"***" """)]
    [InlineData("""{"inner":"{\"auth\":{\"a\":\"}\"},\"k\":1}"}""", """{"inner":"{\"auth\":\"***\",\"k\":1}"}""")]
    [InlineData("""{"token":"token"token":1}""", """{"token":"***"token":1}""")]
    [InlineData("{\"to\u212Aen\":\"a\",\"val\":\"b\",\"\u212Aey\":\"facebookBlob\"}", "{\"to\u212Aen\":\"***\",\"val\":\"***\",\"\u212Aey\":\"facebookBlob\"}")]
    public void OnlyTheSecretsAreMasked(string text, string expected) =>
        Assert.Equal(expected.TrimEnd(), SecretMask.Apply(text));

    /// <summary>
    /// Masking the quoted secret must give the same text as quoting the mask itself, so the test
    /// also catches a mask with the wrong number of backslashes or a lost "after" member.
    /// </summary>
    [Fact]
    public void ASecretOfAnyFormIsMaskedHoweverDeeplyItsJsonIsQuoted() =>
        Gen.Select(Gen.String[Gen.Char["ab\"\\,:{} \n"]], Gen.Int[0, 3]).Sample((secret, depth) =>
            Assert.Equal(Quoted(SecretMask.Mask, depth), SecretMask.Apply(Quoted(secret, depth))));

    /// <summary>
    /// Puts the text in quotes that each have the given number of backslashes before them: with 1,
    /// *** becomes \"***\".
    /// </summary>
    private static string InEscape(string text, int escape) =>
        $"{new string('\\', escape)}\"{text}{new string('\\', escape)}\"";

    /// <summary>
    /// Each level writes the JSON so far as a text inside a new map, which turns n backslashes
    /// before a quote into 2n + 1: none, then 1, 3 and 7 at depth 3.
    /// </summary>
    private static string Quoted(string secret, int depth) => depth == 0
        ? JsonValues.Write(new { client_key = secret, after = "kept" })
        : JsonValues.Write(new { inner = Quoted(secret, depth - 1) });

    // Pieces that the masking reads: quotes under escapes of every depth, brackets, names, numbers and queries.
    private static readonly Gen<string> Piece = Choice(
        "\"", "\\", "\\\"", "\\\\\"", "\\\\\\\"", "[", "]", "{", "}", ":", ",", " ", "\n", "x", "1", "-", "e",
        "val", "\"val\":", "\\\"val\\\":", "key", "\"key\":\"facebookBlob\"", "\\\"key\\\":\\\"facebookBlob\\\"",
        "facebookBlob", "token", "\"token\":", "\\\"token\\\":", "?token=", "&auth=", "=");

    /// <summary>
    /// Up to 40 pieces are joined without regard to syntax, so quotes, escapes and brackets mostly
    /// don't match, which the whole values of the next test show only where they are cut.
    /// </summary>
    [Fact]
    public void AnyTextIsMaskedAsThePatternsMaskedIt() =>
        Piece.Array[0, 40].Select(string.Concat).Sample(text => Assert.Equal(PatternSecretMask.Apply(text), SecretMask.Apply(text)),
            iter: 20_000);

    [Fact]
    public void JsonQuotedAndCutAnywhereIsMaskedAsThePatternsMaskedIt() =>
        Gen.Select(Json(3), Gen.Int[0, 3], Gen.Double[0, 1]).Sample((value, depth, cut) =>
        {
            var text = value;
            for (var i = 0; i < depth; i++) text = JsonValues.Write(new { inner = text, n = 1 });
            // The fraction picks how much is kept: 0.25 of 200 characters leaves the first 50. The
            // cut may fall inside a name, a run of backslashes or a nested value.
            text = text[..(int)(cut * text.Length)];
            Assert.Equal(PatternSecretMask.Apply(text), SecretMask.Apply(text));
        }, iter: 5_000);

    // Texts that made the patterns read the rest of the text again from each member that doesn't close.
    [Theory]
    [InlineData("\"val\":[", "")]
    [InlineData("\"val\":[\"a\\\"", "")]
    [InlineData("\"val\":[\"x \"val\":{\\\"", "")]
    [InlineData("\\\"val\\\":[\\\"", "")]
    [InlineData("\"val\":\"a\\\"", "")]
    [InlineData("\"val\":[", "],\"key\":\"facebookBlob\"")]
    [InlineData("\"val\":[{\"val\":[1],\"key\":\"facebookBlob\"},", "")]
    [InlineData("\"token\":[\"val\":[", "")]
    public void UnclosedMembersRepeatedAreMaskedAsThePatternsMaskedThem(string repeated, string end)
    {
        // Also with the first one long, so that what the readings find is kept from their middle on.
        foreach (var pad in new[] { "", new string('x', 5000) })
        {
            // The piece occurs 151 times in all, each mostly opening a value that the next ones
            // fall inside. Where there is an end, its bracket closes just the innermost.
            var text = repeated + pad + string.Concat(Enumerable.Repeat(repeated, 150)) + end;
            Assert.Equal(PatternSecretMask.Apply(text), SecretMask.Apply(text));
        }
    }

    [Fact]
    public void AValueReadOutOfStepWithAnotherEndsWhereTheOtherFoundItsBracketToClose()
    {
        // The first value is long, so that its reading is kept. The second starts inside one of its texts, and the
        // two read alike from the quoted quote on: the second ends with the map around it.
        var text = "\"val\":[" + new string('x', 5000) + "{\"x \"val\":[a\"b\\\"c\" },\"key\":\"facebookBlob\"]x";
        // Either kind of closing bracket ends the innermost open one, so the } ends the second
        // value although that began with [. The first value ends at the ], but an x follows it and
        // not its key, so it stays as it is.
        Assert.EndsWith("{\"x \"val\":\"***\",\"key\":\"facebookBlob\"]x", SecretMask.Apply(text));
        Assert.Equal(PatternSecretMask.Apply(text), SecretMask.Apply(text));
    }

    [Fact]
    public void ValuesOfManyEscapesThatOverlapAreMaskedOutrightOnceReadingThemAgainCostsMoreThanTheText()
    {
        // Twelve members are made, with 0 to 11 backslashes before their quotes, each opening a
        // list inside the one before. Only the [1] at the end is closed.
        var members = Enumerable.Range(0, 12).Select(escape =>
            new string('\\', escape) + "\"val" + new string('\\', escape) + "\":[").ToList();
        var text = string.Concat(members) + "[1]";
        var masked = SecretMask.Apply(text);
        // No facebookBlob key stands beside any of these values, so the patterns change nothing.
        Assert.Equal(text, PatternSecretMask.Apply(text));
        Assert.StartsWith(string.Concat(members.Take(6)), masked);
        // The members with 0 to 5 backslashes stay. The one with 6 loses its open bracket through
        // [..^1] and gets a mask in quotes of the same escape, which takes the place of all the
        // text after it.
        Assert.Equal(string.Concat(members.Take(6)) + members[6][..^1] + InEscape(SecretMask.Mask, 6), masked);
    }

    /// <summary>
    /// The upper bound is itself a possible result, hence the length less one.
    /// </summary>
    private static Gen<string> Choice(params string[] choices) => Gen.Int[0, choices.Length - 1].Select(i => choices[i]);

    /// <summary>
    /// Builds random JSON nested at most as deep as the depth: each level draws its contents from
    /// the level below, and at 0 only plain values are left, which ends the recursion.
    /// </summary>
    private static Gen<string> Json(int depth)
    {
        // Names of secrets are mixed with plain ones, and with the key and val of an attribute, so
        // that maps may repeat a name or form an attribute by chance.
        var name = Choice("val", "key", "token", "password", "a", "facebookBlob", "ckey");
        // The characters that the masking reads also occur inside texts, where Write escapes them
        // and they must not count as syntax.
        var text = Gen.String[Gen.Char["ab\"\\{}[]:, "], 0, 6].Select(JsonValues.Write);
        var leaf = Gen.OneOf(text, Gen.Int[-20, 20].Select(n => n.ToString(CultureInfo.InvariantCulture)),
            Choice("null", "true", "\"facebookBlob\"", "1.5e3"));
        if (depth == 0) return leaf;
        var inner = Json(depth - 1);
        var members = Gen.Select(name, inner).Select((n, v) => $"\"{n}\" : {v}").Array[0, 4]
            .Select(m => "{" + string.Join(",", m) + "}");
        var list = inner.Array[0, 3].Select(items => "[" + string.Join(", ", items) + "]");
        // The last choice writes a whole value as a JSON text, so quoted JSON also occurs in the
        // middle of a value.
        return Gen.OneOf(leaf, members, list, inner.Select(JsonValues.Write));
    }
}
