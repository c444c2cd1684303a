/*
 * Checks who may register, log in and reach an account on the host's backend. PostingClient plays
 * the devices, and TestHost.SignIn provides the social ids and tokens that accounts are bound to.
 * The tests on limits give their clients forwarded addresses and a fake clock, which moves only
 * when told to, so no allowance renews by itself while they run.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;

namespace SecondLook.Host.Tests;

public sealed class AuthTests
{
    /// <summary>
    /// Without a config the accepted key is "second-look"; a configured key replaces it, so the
    /// default is then refused.
    /// </summary>
    [Theory]
    [InlineData(null, "second-look", "server.responses")]
    [InlineData(null, "guess", "wrongClientKey")]
    [InlineData(null, null, "wrongClientKey")]
    [InlineData("""{"corvel_project": {"client_key": "ours"}}""", "ours", "server.responses")]
    [InlineData("""{"corvel_project": {"client_key": "ours"}}""", "second-look", "wrongClientKey")]
    public async Task OnlyTheClientKeyThatTheHostHandsOutIsAccepted(string? config, string? key, string outcome)
    {
        await using var host = new TestHost(config);
        var client = new PostingClient(host) { ClientKey = key };

        var answer = await client.Send("auth.registerAndLogin");

        // A registration that succeeds carries no errorCode, so its message type is compared
        // instead.
        Assert.Equal(outcome, (string?)(answer["errorCode"] ?? answer["t"]));
        // The ping sends the same key, and is answered even when that key is wrong.
        Assert.Equal("ok", await client.ErrorCode("server.ping"));
    }

    [Fact]
    public async Task AttributesAreOutOfReachWithoutTheOwnersLogin()
    {
        await using var host = new TestHost();
        var owner = await PostingClient.Register(host);
        var other = await PostingClient.Register(host);
        var stranger = new PostingClient(host);
        string before = await owner.Attributes();
        // Names the owner's account in the data, to show that the login decides whose attributes
        // are written, and not this field.
        var write = new { key = "currentLevel", val = 9, userID = owner.Id };

        // Accepted, but not for the owner, whose attributes are compared at the end.
        Assert.Equal("ok", await other.ErrorCode("attr.set", write));
        Assert.Equal("notLoggedIn", await stranger.ErrorCode("attr.set", write));
        Assert.Equal("notLoggedIn", await stranger.ErrorCode("attr.getAll", write));
        Assert.Equal("unknownType", await other.ErrorCode("attr.get", write));
        Assert.Equal("loginDataWrong", (string?)(await stranger.LogIn(owner.Login, other.Password))["errorCode"]);

        // A password is no token. This goes through Post because Send throws on a status such as
        // 401 before it could be checked.
        stranger.Token = owner.Password;
        using var withFalseToken = await stranger.Post("attr.getAll", new StringContent("{}"));
        Assert.Equal(HttpStatusCode.Unauthorized, withFalseToken.StatusCode);
        Assert.Equal(before, await owner.Attributes());
    }

    [Fact]
    public async Task ASecondDeviceJoinsTheBoundAccountWithoutLockingOutTheFirst()
    {
        await using var host = new TestHost();
        var (id, token) = await host.SignIn("Max");
        var first = await PostingClient.Register(host);
        var second = await PostingClient.Register(host);
        var social = new { provider = "fb", login = id, auth = token };

        // Nothing is bound to the social id yet, so there is nothing to find or to reset.
        Assert.Equal("noSuchAuth", await first.ErrorCode("auth.exists", social));
        Assert.Equal("noSuchAuth", await first.ErrorCode("auth.reset", social));
        Assert.Equal("ok", await first.Bind(id, token));
        // isSame tells whether the id is bound to the account of the caller, hence true for the
        // first device and false for the second.
        Assert.True((bool?)(await first.Send("auth.exists", social))["data"]!["isSame"]);
        Assert.False((bool?)(await second.Send("auth.exists", social))["data"]!["isSame"]);

        // The reset hands out a login and password for the first device's account. Both these and
        // the first device's own must work afterwards, or joining would lock a device out.
        var reset = (await second.Send("auth.reset", social))["data"]!;
        var anew = new PostingClient(host);
        Assert.Equal(first.Id, (int?)(await anew.LogIn($"{reset["uid"]}", $"{reset["password"]}"))["data"]!["id"]);
        Assert.Equal(first.Id, (int?)(await anew.LogIn(first.Login, first.Password))["data"]!["id"]);
    }

    [Fact]
    public async Task ASocialIdIsBoundOrResetOnlyWithItsOwnToken()
    {
        await using var host = new TestHost();
        var max = await host.SignIn("Max");
        var eve = await host.SignIn("Eve");
        var victim = await PostingClient.Register(host);
        var thief = await PostingClient.Register(host);
        await victim.Bind(max.Id, max.Token);

        // Pairs that must not open Max's id: the token of someone else, no token, and another
        // provider, even with Max's real token.
        foreach (var (provider, auth) in new[] { ("fb", eve.Token), ("fb", ""), ("dvid", ""), ("dvid", max.Token) })
        {
            Assert.Equal("wrongToken", await thief.Bind(max.Id, auth, provider));
            Assert.Equal("wrongToken", await thief.ErrorCode("auth.reset", new { provider, login = max.Id, auth }));
        }

        // Eve's id and token belong together, so what is wrong here is loginInt, which names the
        // victim's login in a request from the thief.
        var ontoVictim = new { provider = "fb", login = eve.Id, auth = eve.Token, loginInt = victim.Login };
        Assert.Equal("loginDataWrong", await thief.ErrorCode("auth.bind", ontoVictim));
        // Confirms that after all these attempts Max's id still leads to the victim's account.
        var owner = await victim.Send("auth.exists", new { provider = "fb", login = max.Id });
        Assert.True((bool?)owner["data"]!["isSame"]);
    }

    [Fact]
    public async Task EachAddressMayRegisterOnlySoManyAccountsAtATime()
    {
        var clock = new FakeTimeProvider();
        await using var host = new TestHost(clock: clock);
        using var player = host.WebForwardedFor("203.0.113.9");
        // The proxy adds the address that it was called from at the end; whatever comes before, the caller wrote.
        using var forger = host.WebForwardedFor("198.51.100.1, 203.0.113.9");
        using var neighbour = host.WebForwardedFor("203.0.113.10");

        for (int account = 0; account < AuthRequests.RegistrationsAtOnce; account++)
            await PostingClient.Register(host, player);
        Assert.Equal("tooManyRequests", await new PostingClient(host, player).ErrorCode("auth.registerAndLogin"));
        Assert.Equal("tooManyRequests", await new PostingClient(host, forger).ErrorCode("auth.registerAndLogin"));

        await PostingClient.Register(host, neighbour);
        // One renewal period gives back one registration and not the full allowance: the next
        // succeeds, the one after it is refused.
        clock.Advance(AuthRequests.RegistrationRenewal);
        await PostingClient.Register(host, player);
        Assert.Equal("tooManyRequests", await new PostingClient(host, player).ErrorCode("auth.registerAndLogin"));
    }

    [Fact]
    public async Task EachResetGivesOutADeviceAndCountsAsARegistration()
    {
        await using var host = new TestHost(clock: new FakeTimeProvider());
        using var newDevices = host.WebForwardedFor("203.0.113.9");
        // Registers through the host's own client, so it takes nothing from the allowance of
        // newDevices.
        var owner = await PostingClient.Register(host);
        var social = await host.SignIn("Max");
        await owner.Bind(social.Id, social.Token);
        var reset = new { provider = "fb", login = social.Id, auth = social.Token };

        // Each reset comes from a new client without a token, as from a device that has never
        // logged in.
        for (int device = 0; device < AuthRequests.RegistrationsAtOnce; device++)
            Assert.Equal("ok", await new PostingClient(host, newDevices).ErrorCode("auth.reset", reset));
        Assert.Equal("tooManyRequests", await new PostingClient(host, newDevices).ErrorCode("auth.reset", reset));
        // Resets and registrations draw on one allowance, so a registration is refused now too.
        Assert.Equal("tooManyRequests", await new PostingClient(host, newDevices).ErrorCode("auth.registerAndLogin"));
    }

    [Fact]
    public async Task TheHostsOwnComputerRegistersWithoutBound()
    {
        await using var host = new TestHost(clock: new FakeTimeProvider());

        // With <= the loop goes one past the limit, and the clock stands still, so no renewal can
        // explain the success.
        for (int account = 0; account <= AuthRequests.RegistrationsAtOnce; account++)
        {
            var answer = await new PostingClient(host).Send("auth.registerAndLogin");
            Assert.Equal("server.responses", (string?)answer["t"]);
        }
    }
}
