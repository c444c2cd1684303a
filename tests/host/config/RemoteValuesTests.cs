/*
 * Checks the values that the host hands to the game at its config address. One part covers the
 * addresses in them, which follow the request's Host and X-Forwarded headers; another covers the
 * config file, whose entries override the host's own. The last tests use the waiting form of the
 * request, where the caller passes the version it knows and is answered on a change or, empty,
 * after the longest wait.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace SecondLook.Host.Tests;

public sealed class RemoteValuesTests
{
    /// <summary>
    /// A UDP address is expected only where the caller's port is the host's own, and without the
    /// brackets of IPv6; null means that none is offered. Of a forwarded list the first entry
    /// counts: "https, http" gives https, and "a.example:8443, b" gives a.example:8443.
    /// </summary>
    [Theory]
    [InlineData("games.example:{0}", "", "http://games.example:{0}/", "ws://games.example:{0}/ws", "games.example:{0}")]
    [InlineData("[::1]:{0}", "", "http://[::1]:{0}/", "ws://[::1]:{0}/ws", "::1:{0}")]
    [InlineData("mapped.example:81", "", "http://mapped.example:81/", "ws://mapped.example:81/ws", null)]
    [InlineData("tls.example", "Proto=https", "https://tls.example/", "wss://tls.example/ws", null)]
    [InlineData("inner:{0}", "Proto=https, http;Host=a.example:8443, b;Prefix=/look",
        "https://a.example:8443/look/", "wss://a.example:8443/look/ws", null)]
    public async Task AddressesAreThoseByWhichTheCallerReachedTheHost(
        string asked, string forwarded, string root, string webSocket, string? udp)
    {
        await using var host = new TestHost();
        // The port is known only once the host runs, so the rows hold {0} in its place. Null stays
        // null for the rows without UDP.
        string? WithPort(string? text) => text?.Replace("{0}", $"{host.Running.Address.Port}");
        host.Web.DefaultRequestHeaders.Host = WithPort(asked);
        foreach (string header in forwarded.Split(';', StringSplitOptions.RemoveEmptyEntries))
            host.Web.DefaultRequestHeaders.Add("X-Forwarded-" + header.Split('=')[0], header.Split('=')[1]);

        var values = (await host.GetJson("config"))["values"]!;

        // Each of these values is itself JSON in a string, so it has to be parsed a second time.
        JsonNode Parsed(string key) => JsonNode.Parse((string)values[key]!)!;
        Assert.Equal(WithPort(root + "levels/"), (string?)Parsed("cdn_images_root")["imagesUrl"]![0]);
        Assert.Equal(WithPort(root + "daily/"), (string?)Parsed("dailyChallengeCdnLink")["imagesUrl"]![0]);
        Assert.Equal(WithPort(root + "gallery/"), (string?)Parsed("galleryImagesUrls")[0]);
        Assert.Equal(WithPort(root), (string?)Parsed("corvel_service")["server_http_address"]);
        Assert.Equal(WithPort(webSocket), (string?)Parsed("corvel_service")["server_urls"]![0]);
        Assert.Equal(WithPort(udp), (string?)Parsed("corvel_service")["server_udp_urls"]?[0]);
    }

    [Fact]
    public async Task TheConfigFileIsLaidOverTheHostsOwnValuesAsText()
    {
        await using var host = new TestHost(
            """{"test_name": "é", "is_live": false, "galleryImagesCount": 3, "list": [2,3], "corvel_service": null}""");

        var values = (await host.GetJson("config"))["values"]!.AsObject();

        string[] keys = ["test_name", "is_live", "galleryImagesCount", "list"];
        // Strings arrive bare and other kinds as their JSON text, so false becomes "false". A null
        // removes the host's own value, while keys the file leaves out keep theirs.
        Assert.Equal(["é", "false", "3", "[2,3]"], keys.Select(key => (string?)values[key]));
        Assert.False(values.ContainsKey("corvel_service"));
        Assert.True(values.ContainsKey("cdn_images_root"));
    }

    /// <summary>
    /// The rows are an empty file, an array where an object is needed, a text cut short, and an
    /// escape for half a surrogate pair, which is no valid character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"a": """)]
    [InlineData("""{"a": "\ud800"}""")]
    public void AMalformedConfigFileIsNamedInTheError(string config) =>
        Assert.Contains("values.json", Assert.Throws<HostStartException>(() => new TestHost(config)).Message);

    [Fact]
    public async Task AWaitingGameHearsOfAnEditButNotOfABrokenOne()
    {
        await using var host = new TestHost("""{"hint_timeout": 10}""");
        var notice = host.GetJson($"config?after={(await host.GetJson("config"))["version"]}");

        File.WriteAllText(host.ConfigFile, """{"hint_timeout": """);
        // Waiting for the log line proves that the host has read the broken file; without it, the
        // next check could pass merely because nothing had been noticed yet.
        await Eventually.Holds(() => host.Log.Any(line => line.Contains("values.json")));
        Assert.False(notice.IsCompleted);

        // As many editors save: a new file takes the old one's name.
        File.WriteAllText(host.ConfigFile + ".new", """{"hint_timeout": 20}""");
        File.Move(host.ConfigFile + ".new", host.ConfigFile, overwrite: true);
        Assert.Equal("20", (string?)(await notice)["values"]!["hint_timeout"]);
    }

    [Fact]
    public async Task AWaitEndsEmptyWhenNothingChangesNotEvenOverARestart()
    {
        var clock = new FakeTimeProvider();
        await using var host = new TestHost(clock: clock);
        var version = (await host.GetJson("config"))["version"];
        await host.Restart();

        // The version from before the restart must still be current, or the host would answer with
        // values at once.
        var wait = host.Web.GetAsync($"config?after={version}");
        await Eventually.Holds(() =>
        {
            // The clock moves on at every try because the request may reach the host after an
            // earlier step, and a wait begun later would not be ended by it.
            clock.Advance(ConfigEndpoint.LongestWait);
            return wait.IsCompleted;
        });

        Assert.Equal(HttpStatusCode.NoContent, (await wait).StatusCode);
    }
}
