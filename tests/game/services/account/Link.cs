namespace SecondLook.Tests;

/// <summary>The ways in which the game can reach a backend.</summary>
public enum Link
{
    Kcp,
    WebSocket,
    Http,
}

internal static class LinkExtensions
{
    /// <summary>A value for "corvel_service" that leaves the game no other way to the server.</summary>
    public static Dictionary<string, object> To(this Link link, Uri server, string? udpAddress = null) => link switch
    {
        Link.Kcp => new() { ["server_udp_urls"] = new[] { udpAddress ?? server.Authority } },
        Link.WebSocket => new() { ["server_urls"] = new[] { $"ws://{server.Authority}/ws" } },
        _ => new() { ["server_http_address"] = server.AbsoluteUri, ["server_http_heartbeat_seconds"] = 1 },
    };
}
