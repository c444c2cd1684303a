/*
 * Gives the WebSocket test classes a scripted server, ways to connect a transport to it, and
 * helpers to send, receive and wait. Start only begins an attempt, for tests that meddle with the
 * handshake; Open also accepts it and waits for "opened". The AdvanceUntil helpers move the test
 * clock while they wait, whereas Receive is bounded by Patience alone.
 */
using System.Net.WebSockets;
using static Quenza.Corvel.CorvelConfig;

namespace Quenza.Corvel.Tests;

/// <summary>A WebSocket transport and a server that reads, and so answers pings, only when the test does.</summary>
public abstract class WebSocketTest : TransportTest
{
    /// <summary>
    /// Taken from the enum, so a new implementation joins these tests by itself.
    /// </summary>
    public static TheoryData<WebSocketImplementations> Wrappers => [.. Enum.GetValues<WebSocketImplementations>()];

    private protected ScriptedWebServer Server { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }

    protected static Task Send(WebSocket peer, byte[] message) =>
        peer.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);

    /// <summary>
    /// Gives null once the other end has sent its close frame.
    /// </summary>
    protected static Task<byte[]?> Receive(WebSocket peer) =>
        new WebSocketMessageReader(peer).ReadAsync(CancellationToken.None).WaitAsync(ScriptedWebServer.Patience);

    protected WebSocketTransport Start(WebSocketImplementations wrapper, string scheme = "ws")
    {
        Config.WebSocketImplementation = wrapper;
        // The second URL is there to be compared with: the config shows "next" once the transport
        // has given up on the first.
        Config.ServerWebSocketUrls = [$"{scheme}://{Server.Authority}", "next"];
        return Connect(new WebSocketTransport(Config, Tracker, Platform.Clock));
    }

    protected async Task<(WebSocketTransport, WebSocket)> Open(
        WebSocketImplementations wrapper = WebSocketImplementations.WebSocketLibrary)
    {
        var transport = Start(wrapper);
        var peer = await Server.AcceptWebSocket();
        ExpectEvents("opened");
        return (transport, peer);
    }

    protected void AdvanceUntilEvents(params string[] expected)
    {
        // Waits for the number of events only; ExpectEvents then judges which they are.
        AdvanceUntil(() => Events.Count >= expected.Length, step: 50);
        ExpectEvents(expected);
    }

    protected Task<byte[]?> AdvanceUntilReceived(WebSocket peer)
    {
        var receiving = Receive(peer);
        AdvanceUntil(() => receiving.IsCompleted, step: 10);
        return receiving;
    }
}
