/*
 * Checks that a WebSocketMessageReader lets go of a large buffer and refuses a message over its
 * limit. Pair joins two WebSockets over loopback TCP, Send writes one whole binary message into
 * the first, and the reader under test reads from the second. What Pair opens is kept in a list
 * that Dispose empties of its resources after each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Quenza.Corvel.Tests;

public sealed class WebSocketMessageReaderTests : IDisposable
{
    /// <summary>
    /// Serves as a size that must be read whole and as a limit that Large + 1 exceeds by a single
    /// byte.
    /// </summary>
    private const int Large = 1 << 20;

    private readonly List<IDisposable> opened = [];

    [Fact]
    public async Task GivesBackTheRoomThatALargeMessageTook()
    {
        var (sender, receiver) = await Pair();
        var reader = new WebSocketMessageReader(receiver);
        var small = reader.KeptBufferBytes;

        await Send(sender, Large);
        Assert.Equal(Large, (await reader.ReadAsync(CancellationToken.None))?.Length);
        // The buffer is measured only after a small message has followed, so the reader may give
        // the room back as late as that read.
        await Send(sender, 10);
        Assert.Equal(10, (await reader.ReadAsync(CancellationToken.None))?.Length);

        Assert.Equal(small, reader.KeptBufferBytes);
    }

    [Fact]
    public async Task RefusesAMessageBeyondItsLimit()
    {
        var (sender, receiver) = await Pair();
        var reader = new WebSocketMessageReader(receiver, largestMessage: Large);

        // Not awaited, since the reader may stop part way and leave the send unfinished.
        _ = Send(sender, Large + 1);

        Assert.True(WireLimits.IsTooLarge(await Assert.ThrowsAsync<InvalidDataException>(
            () => reader.ReadAsync(CancellationToken.None))));
    }

    public void Dispose() => opened.ForEach(each => each.Dispose());

    private static Task Send(WebSocket socket, int length) =>
        socket.SendAsync(new byte[length], WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);

    /// <summary>Two ends of one connection, without the handshake, which the reader has no part in.</summary>
    private async Task<(WebSocket Sender, WebSocket Receiver)> Pair()
    {
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        var near = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Listed before connecting, so a failed connect still gets cleaned up. A NetworkStream
        // made this way doesn't own its socket, so the socket needs its own entry.
        opened.Add(near);
        var accepting = listener.AcceptAsync();
        await near.ConnectAsync(listener.LocalEndPoint!);
        var far = await accepting;
        opened.Add(far);

        // The two ends need opposite roles because a client masks its frames and a server doesn't.
        // A zero interval turns keep-alive frames off.
        var sender = WebSocket.CreateFromStream(new NetworkStream(near), isServer: false, null, TimeSpan.Zero);
        var receiver = WebSocket.CreateFromStream(new NetworkStream(far), isServer: true, null, TimeSpan.Zero);
        opened.Add(sender);
        opened.Add(receiver);
        return (sender, receiver);
    }
}
