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
    public void OnlyTheSecretsAreMasked(string text, string expected) =>
        Assert.Equal(expected.TrimEnd(), SecretMask.Apply(text));

    [Fact]
    public void ASecretOfAnyFormIsMaskedHoweverDeeplyItsJsonIsQuoted() =>
        Gen.Select(Gen.String[Gen.Char["ab\"\\,:{} \n"]], Gen.Int[0, 3]).Sample((secret, depth) =>
            Assert.Equal(Quoted(SecretMask.Mask, depth), SecretMask.Apply(Quoted(secret, depth))));

    private static string Quoted(string secret, int depth) => depth == 0
        ? JsonValues.Write(new { client_key = secret, after = "kept" })
        : JsonValues.Write(new { inner = Quoted(secret, depth - 1) });
}
