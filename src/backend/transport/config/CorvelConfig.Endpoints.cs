/*
 * Keeps the server addresses of a context and tracks which one is in use. The Read methods fill
 * them from the settings; for WebSocket and UDP the Get methods return the current entry, and the
 * Next methods move on by one, in a circle, and store the new index in the preferences, where
 * LoadUrlIndexes picks it up at a later initialization. A stored index may be out of range for its
 * list, and GetValidIndex puts it right when it is used.
 */
using System.Collections;
using System.Globalization;
using Settings = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza.Corvel;

public sealed partial class CorvelConfig
{
    private int serverWebSocketUrlIndex;
    private int serverUdpUrlIndex;

    public List<string> ServerWebSocketUrls { get; set; } = [];

    public List<UdpAddress> ServerUdpUrls { get; set; } = [];

    public string? ServerHttpUrl { get; set; }

    /// <summary>The period of the HTTP transport's ping; zero for none.</summary>
    public TimeSpan HttpHeartbeatInterval { get; set; }

    /// <summary>The index to use now, or the one after it, wrapping to 0; -1 when there is nothing to pick.</summary>
    public static int GetValidIndex(IList? list, int index, bool next)
    {
        if (list is null || list.Count == 0) return -1;
        // With three entries, 0 goes to 1, 2 wraps to 0, and -1, left over from an empty list,
        // goes to 0.
        if (next) return index < list.Count - 1 ? Math.Max(index + 1, 0) : 0;
        return index >= 0 && index < list.Count ? index : 0;
    }

    /// <summary>
    /// Looks at the first entry, whichever one is current. Parse lets an empty host through, hence
    /// the test of its length.
    /// </summary>
    public bool CheckUdpAvailable() => ServerUdpUrls is [{ Host.Length: > 0, Port: > 0 }, ..];

    public bool CheckWebSocketAvailable() => ServerWebSocketUrls.Count > 0;

    public bool CheckHttpAvailable() => !string.IsNullOrEmpty(ServerHttpUrl);

    public string? GetWebSocketUrl() => Current(ServerWebSocketUrls, ref serverWebSocketUrlIndex);

    public UdpAddress? GetUdpAddress() => Current(ServerUdpUrls, ref serverUdpUrlIndex);

    public string? GetHttpAddress() => ServerHttpUrl;

    public void NextWebSocketUrl() =>
        Advance(ServerWebSocketUrls, ref serverWebSocketUrlIndex, CorvelPrefs.GetWebSocketUrlIndex(ContextId));

    /// <summary>Moves to the next UDP address; false when that means starting over from the first.</summary>
    public bool NextUdpUrl() => Advance(ServerUdpUrls, ref serverUdpUrlIndex, CorvelPrefs.GetUdpUrlIndex(ContextId));

    private static T? Current<T>(List<T> list, ref int index) where T : class
    {
        index = GetValidIndex(list, index, next: false);
        return index < 0 ? null : list[index];
    }

    private bool Advance(IList list, ref int index, string preferenceKey)
    {
        var previous = index;
        // The copy in next is needed because a lambda cannot capture a ref parameter.
        var next = index = GetValidIndex(list, index, next: true);
        mainThreadRunner.RunInMainThread(() => CorvelServices.SharedPrefs.SetInt(preferenceKey, next));
        // Starting at 0 with three entries, the calls give true, true, false. A single entry gives
        // false at once, as 0 follows 0.
        return next > previous;
    }

    private void LoadUrlIndexes()
    {
        serverWebSocketUrlIndex = CorvelServices.SharedPrefs.GetInt(CorvelPrefs.GetWebSocketUrlIndex(ContextId), 0);
        serverUdpUrlIndex = CorvelServices.SharedPrefs.GetInt(CorvelPrefs.GetUdpUrlIndex(ContextId), 0);
    }

    private void ReadWebSocketUrls(Settings data)
    {
        ServerWebSocketUrls.Clear();
        ServerWebSocketUrls.AddRange(TrimmedTexts(data, "server_urls"));
        // The single-server key counts just when the list yielded nothing.
        if (ServerWebSocketUrls.Count == 0 && TrimmedText(data, "service_websocket") is { Length: > 0 } url)
            ServerWebSocketUrls.Add(url);
    }

    private void ReadUdpAddresses(Settings data)
    {
        ServerUdpUrls.Clear();
        ServerUdpUrls.AddRange(TrimmedTexts(data, "server_udp_urls").Select(UdpAddress.Parse).OfType<UdpAddress>());
        if (ServerUdpUrls.Count > 0) return;

        var host = TrimmedText(data, "server_udp_address");
        var port = CorvelObject.SafeGetValue<ushort>(data, "server_udp_port");
        if (host.Length > 0 && port != 0) ServerUdpUrls.Add(new UdpAddress(host, port));
    }

    private void ReadHttpAddress(Settings data)
    {
        // Without the address key the heartbeat is not read either, and both keep their values. An
        // address that does not start with http leaves the old one in place, but the heartbeat is
        // still read.
        if (!CorvelObject.TryGetValue(data, "server_http_address", out string? url)) return;
        if (url?.StartsWith("http", StringComparison.Ordinal) == true) ServerHttpUrl = url;
        if (CorvelObject.TryGetValue(data, "server_http_heartbeat_seconds", out int seconds))
            HttpHeartbeatInterval = TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Where a KCP server listens.</summary>
    public sealed record UdpAddress(string Host, ushort Port)
    {
        /// <summary>Reads "host:port", with or without a scheme and a query; null when it has no usable port.</summary>
        internal static UdpAddress? Parse(string url)
        {
            var address = url.Split("://", 2)[^1].Split('?')[0];
            // The last colon is taken, so that a host with colons of its own stays whole.
            var colon = address.LastIndexOf(':');
            if (colon < 0) return null;
            // The ushort bounds the port: 70000 fails to parse and gives null, as 0 does.
            return ushort.TryParse(address.AsSpan(colon + 1), CultureInfo.InvariantCulture, out var port) && port != 0
                ? new UdpAddress(address[..colon], port)
                : null;
        }
    }
}
