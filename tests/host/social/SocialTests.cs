using System.Net;
using System.Text.Json.Nodes;

namespace SecondLook.Host.Tests;

public sealed class SocialTests
{
    [Fact]
    public async Task ANameIsOneUserWhoseTokensAllOutliveARestart()
    {
        await using var host = new TestHost();

        var racing = await Task.WhenAll(host.SignIn("Zoë'; --"), host.SignIn("Zoë'; --"));
        var otherSpelling = await host.SignIn("  zOË'; -- ");
        var stranger = await host.SignIn("Max");
        await host.Restart();

        Assert.NotEqual(otherSpelling.Id, stranger.Id);
        foreach (var (id, token) in racing.Append(otherSpelling))
        {
            host.Web.DefaultRequestHeaders.Authorization = new("Bearer", token);
            var profile = await host.GetJson("social/me?fields=first_name,email,picture");
            Assert.Equal((otherSpelling.Id, id), (id, (string?)profile["id"]));
            Assert.Equal("Zoë'; --", (string?)profile["first_name"]);
        }
    }

    [Theory]
    [InlineData("""{"name": "Max", "passphrase": "Open sesame"}""", 401, "wrongPassphrase")]
    [InlineData("""{"name": "Eve", "passphrase": "abc"}""", 400, "invalidPassphrase")]
    [InlineData("""{"name": " ", "passphrase": "open sesame"}""", 400, "invalidName")]
    [InlineData("""{"name": "a\nb", "passphrase": "open sesame"}""", 400, "invalidName")]
    [InlineData("rubbish", 400, "invalidName")]
    public async Task ARefusedSignInSaysWhy(string body, int status, string error)
    {
        await using var host = new TestHost();
        await host.SignIn("Max", "open sesame");

        using var answer = await host.Web.PostAsync("social/login", new StringContent(body));

        Assert.Equal(status, (int)answer.StatusCode);
        Assert.Equal(error, (string?)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["error"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("made-up")]
    public async Task AProfileNeedsAnIssuedToken(string? token)
    {
        await using var host = new TestHost();
        await host.SignIn("Max");
        host.Web.DefaultRequestHeaders.Authorization = token is null ? null : new("Bearer", token);

        Assert.Equal(HttpStatusCode.Unauthorized, (await host.Web.GetAsync("social/me")).StatusCode);
    }
}
