/*
 * Checks how CorvelConfig turns JSON settings into addresses, intervals and packing limits, and
 * how it steps through its lists of servers. Tests get their config from Read, which feeds one
 * JSON text to a new object; a second InitializeFromJSON on the same object shows what is rebuilt
 * and what is kept. Configs made within one test share one test platform, and a rotation begun by
 * one config is taken up by the next.
 */
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public sealed class CorvelConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so each starts with its own
    /// platform. CorvelConfig is handed no reference to it, yet its debug id turns up in this
    /// platform's analytics, so the platform has to exist before a config is read.
    /// </summary>
    private readonly TestPlatform platform = new();

    public void Dispose() => platform.Dispose();

    [Fact]
    public void ReadsItsSettingsAndDescribesTheApplication()
    {
        var config = Read("""
            {"client_key": " key ", "server_urls": [" wss://a ", " ", null, "wss://b"], "service_websocket": "wss://c",
             "server_http_address": "https://h", "server_http_heartbeat_seconds": "7", "log_reporter": {"url": " u "},
             "compression": {"enabled": true, "min_size": 99}}
            """);

        // Blank and null entries are dropped and the others trimmed; service_websocket adds
        // nothing while server_urls supplies addresses.
        Assert.Equal(["wss://a", "wss://b"], config.ServerWebSocketUrls);
        Assert.Equal(("key", "https://h", "u"), (config.ClientKey, config.GetHttpAddress(), config.LogReporterUrl));
        Assert.Equal((7, 99), (config.HttpHeartbeatInterval.TotalSeconds, config.PackFrom));
        Assert.Equal(
            """{"identifier":"com.example.game","version":"1.2.3","platform":"TestOS",""" +
            "\"packageVersion\":\"6.0.1\",\"packageVersionName\":\"6.0.1\"}",
            config.AppInfo);
        Assert.Equal("6MxM2VMuEohSQR5y", config.DebugId);
        Assert.Equal(config.DebugId, platform.Analytics.UserProperties["debugID"]);
    }

    [Fact]
    public void ASecondReadingRebuildsTheListsAndKeepsWhatItDoesNotMention()
    {
        var config = Read("""{"server_urls": ["wss://a"], "server_http_address": "http://h"}""");
        Assert.Equal(13312, config.PackFrom);

        config.InitializeFromJSON("""
            {"service_websocket": "wss://c", "server_http_address": "ftp://x", "server_http_heartbeat_seconds": 3,
             "compression": {}}
            """);

        Assert.Equal(["wss://c"], config.ServerWebSocketUrls);
        Assert.Equal(("http://h", 3), (config.ServerHttpUrl, config.HttpHeartbeatInterval.TotalSeconds));
        Assert.Equal(MessageCodec.NeverPack, config.PackFrom);
        // Null is skipped in a list, but an entry of another type such as a number is an error.
        Assert.Throws<InvalidCastException>(() => config.InitializeFromJSON("""{"server_urls": [5]}"""));
    }

    /// <summary>
    /// The query is cut off before the last colon splits host from port, so ::1:80 gives ::1 and
    /// 80. "10666/", a missing port, 0 and 65536 are no usable ports, and the separately configured
    /// address takes over. An empty host is still listed but does not count as available.
    /// </summary>
    [Theory]
    [InlineData(" udp://host:10666?a=b:c ", "host", 10666, true)]
    [InlineData("::1:80", "::1", 80, true)]
    [InlineData(":10666", "", 10666, false)]
    [InlineData("udp://host:10666/?a=b", "fallback", 9, true)]
    [InlineData("host", "fallback", 9, true)]
    [InlineData("host:0", "fallback", 9, true)]
    [InlineData("host:65536", "fallback", 9, true)]
    public void ParsesUdpAddresses(string url, string host, ushort port, bool available)
    {
        var config = Read(
            $$"""{"server_udp_urls": ["{{url}}"], "server_udp_address": "fallback", "server_udp_port": 9}""");

        Assert.Equal([new CorvelConfig.UdpAddress(host, port)], config.ServerUdpUrls);
        Assert.Equal(available, config.CheckUdpAvailable());
    }

    [Fact]
    public void TheRotationWrapsSurvivesARestartAndForgivesAShorterList()
    {
        const string TwoOfEach = """{"server_urls": ["a", "b"], "server_udp_urls": ["a:1", "b:2"]}""";
        var first = Read(TwoOfEach);
        // Both positions move from 0 to 1 here. The restarted config therefore begins at "b" in
        // both lists, and its next UDP step wraps to "a" and returns false. The WebSocket position
        // stays at 1, which is past the end of the one-entry list read last.
        first.NextWebSocketUrl();
        Assert.True(first.NextUdpUrl());

        var restarted = Read(TwoOfEach);
        Assert.Equal(("b", "b"), (restarted.GetWebSocketUrl(), restarted.GetUdpAddress()?.Host));
        Assert.False(restarted.NextUdpUrl());
        Assert.Equal("a", restarted.GetUdpAddress()?.Host);

        var shorter = Read("""{"server_urls": ["only"]}""");
        Assert.Equal(("only", null), (shorter.GetWebSocketUrl(), shorter.GetUdpAddress()));
    }

    private static CorvelConfig Read(string json)
    {
        var config = new CorvelConfig(null);
        config.InitializeFromJSON(json);
        return config;
    }
}
