/*
 * Turns the steps of a connection's life into analytics events, with the timings read from the
 * tracker at the time of the call. CorvelClient therefore writes the establishment time before it
 * raises ConnectionOpened, which leads to Connected. The tracker also holds the switch
 * ConnectionEventsEnabled: once Mute has turned it off, starts and disconnects go unreported until
 * Connected turns it on.
 */
namespace Quenza.Corvel;

/// <summary>The analytics events of a connection's life.</summary>
internal sealed class ConnectionReports(CorvelAnalyticsTracker analytics)
{
    public void Starting() => TrackIfEnabled("Communicator Start Connection", []);

    public void Connected(bool overUdp)
    {
        // Connected skips the check that the others make, so a success after muted attempts is
        // reported, and so is the disconnect that later ends it.
        analytics.ConnectionEventsEnabled = true;
        analytics.TrackEvent("Communicator Connected", overUdp ? UdpProperties() : EstablishmentProperties());
    }

    /// <summary>
    /// The WebSocket timings are included whichever transport was in use.
    /// </summary>
    public void Disconnected(string? connectionId) => TrackIfEnabled(
        "Communicator Disconnected",
        new CorvelObject(WebSocketProperties())
        {
            ["connection_id"] = connectionId,
            ["ws disconnect reason"] = analytics.WebSocketDisconnectReason,
        });

    public void UdpDisconnected() => TrackIfEnabled("Communicator Disconnected UDP", UdpProperties());

    /// <summary>Keeps the attempts to restore a connection out of the reports, until one succeeds.</summary>
    public void Mute() => analytics.ConnectionEventsEnabled = false;

    private void TrackIfEnabled(string name, CorvelObject properties)
    {
        if (analytics.ConnectionEventsEnabled) analytics.TrackEvent(name, properties);
    }

    private CorvelObject UdpProperties() => new()
    {
        ["connection_type"] = "udp",
        ["connection_time"] = analytics.UdpConnectionTime.TotalMilliseconds,
        ["connection_url"] = analytics.ConnectionUrl,
    };

    private CorvelObject WebSocketProperties() => new()
    {
        ["connection_url"] = analytics.ConnectionUrl,
        ["ws tcp client connection"] = analytics.WebSocketTcpClientConnectionTime.TotalMilliseconds,
        ["ws ssl auth"] = analytics.WebSocketSslAuthenticateTime.TotalMilliseconds,
        ["ws upgrade request"] = analytics.WebSocketHandshakeTime.TotalMilliseconds,
    };

    private CorvelObject EstablishmentProperties()
    {
        var total = analytics.ConnectionEstablishmentTime;
        // What the three measured steps leave over: a total of 500 ms with 120, 200 and 80 ms for
        // them gives a "ws misc" of 100. A total of zero reports 0, as the subtraction could go
        // negative.
        var rest = total - analytics.WebSocketTcpClientConnectionTime - analytics.WebSocketSslAuthenticateTime -
            analytics.WebSocketHandshakeTime;
        return new CorvelObject(WebSocketProperties())
        {
            ["connection_type"] = "websocket",
            ["connection_time"] = total.TotalMilliseconds,
            ["ws misc"] = total > TimeSpan.Zero ? rest.TotalMilliseconds : 0,
        };
    }
}
