/*
 * Exercises the social sign-in, where a name and a passphrase yield an id and a token, and the
 * profile that the token opens. The tests cover how names are matched, what a refusal says, how
 * attempts are limited by name and by address, and how many tokens a name keeps. Where time
 * matters, a fake clock is moved by hand, so no test waits for a limit to renew.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace SecondLook.Host.Tests;

public sealed class SocialTests
{
    [Fact]
    public async Task ANameIsOneUserWhoseTokensAllOutliveARestart()
    {
        await using var host = new TestHost();

        // Both calls bring a new name at the same moment and must still end up with one user. The
        // quote and dashes would upset a query pieced together from text.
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
            // Case and outer spaces do not tell names apart, and the profile keeps the spelling of
            // the first sign-in, not the later one.
            Assert.Equal("Zoë'; --", (string?)profile["first_name"]);
        }
    }

    /// <summary>
    /// The first row differs from the stored passphrase only in its capital letter. A body that is
    /// not JSON is refused like a missing name instead of ending in a server error.
    /// </summary>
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

    [Fact]
    public async Task GuessingIsSlowedForTheGuessersAddressAndForTheName()
    {
        var clock = new FakeTimeProvider();
        await using var host = new TestHost(clock: clock);
        using var guesser = host.WebForwardedFor("203.0.113.9");
        using var otherGuesser = host.WebForwardedFor("203.0.113.10");
        using var neighbour = host.WebForwardedFor("198.51.100.1");
        await host.SignIn("Max", "open sesame");

        // The name has fewer attempts than the address, so both run out below; a new name counts as much.
        for (int guess = 1; guess < SocialEndpoint.AttemptsAtName; guess++)
            Assert.Equal(401, await SignIn(guesser, "max", $"{guess:0000}"));
        // The successful sign-in above and the failed guesses add up to AttemptsAtName. The name
        // is now closed to other addresses and in any case, even with the right passphrase.
        Assert.Equal(429, await SignIn(otherGuesser, "MAX", "0000"));
        Assert.Equal(429, await SignIn(neighbour, "Max", "open sesame"));
        // The guesser has used AttemptsAtName - 1 attempts so far. This loop adds the rest up to
        // AttemptsOfAddress with a new name each time, so that only the address can be what stops
        // Bob.
        for (int guess = SocialEndpoint.AttemptsAtName; guess <= SocialEndpoint.AttemptsOfAddress; guess++)
            Assert.Equal(200, await SignIn(guesser, $"Ann{guess}", "0000"));
        Assert.Equal(429, await SignIn(guesser, "Bob", "0000"));
        // A fresh name from an address with attempts left still gets in, so the limits do not
        // spill over to others.
        Assert.Equal(200, await SignIn(neighbour, "Zoë", "open sesame"));

        // One renewal period gives back at least one attempt, to the name as well as to the
        // address.
        clock.Advance(SocialEndpoint.NameRenewal);
        Assert.Equal(200, await SignIn(neighbour, "Max", "open sesame"));
        Assert.Equal(200, await SignIn(guesser, "Bob", "open sesame"));
    }

    [Fact]
    public async Task ANameThatSignsInAgainAndAgainKeepsOnlyItsLatestTokens()
    {
        var clock = new FakeTimeProvider();
        await using var host = new TestHost(clock: clock);
        List<string> tokens = [];
        for (int signIn = 0; signIn < 20; signIn++)
        {
            // Without this step the repeated sign-ins would run into the limit of the name.
            clock.Advance(SocialEndpoint.NameRenewal);
            tokens.Add((await host.SignIn("Max")).Token);
        }

        var valid = new List<bool>();
        foreach (string token in tokens)
        {
            host.Web.DefaultRequestHeaders.Authorization = new("Bearer", token);
            valid.Add((await host.Web.GetAsync("social/me")).IsSuccessStatusCode);
        }

        // Of 20 tokens the latest 16 stay valid, so the first four are refused.
        Assert.Equal([.. Enumerable.Repeat(false, 4), .. Enumerable.Repeat(true, 16)], valid);
    }

    private static async Task<int> SignIn(HttpClient web, string name, string passphrase)
    {
        using var answer = await web.PostAsJsonAsync("social/login", new { name, passphrase });
        return (int)answer.StatusCode;
    }
}
