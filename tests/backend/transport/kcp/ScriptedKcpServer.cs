/*
 * Plays the server's side for the KCP transport tests, over a real UDP socket on a free loopback
 * port. Pump takes in the waiting datagrams, moves finished messages to Received and then updates
 * the engine, which sends what was queued on Link. A datagram has to come in before anything can
 * go out, because that is how the client's address is learned.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Quenza.Corvel.Tests;

/// <summary>The far end of a KCP link on loopback. It moves only when pumped, and says what it is told.</summary>
internal sealed class ScriptedKcpServer : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private IPEndPoint? client;
    private uint now;

    public ScriptedKcpServer() =>
        Link = new KcpLink((datagram, length) => SendDatagram(datagram[..length]), NullLogger.Instance);

    public KcpLink Link { get; }

    public ushort Port => (ushort)Assert.IsType<IPEndPoint>(socket.Client.LocalEndPoint).Port;

    /// <summary>The client's reliable messages, without its pings.</summary>
    public List<(KcpHeader Header, byte[] Content)> Received { get; } = [];

    public void SendDatagram(byte[] datagram) => socket.Send(datagram, client);

    public void Pump()
    {
        while (socket.Available > 0)
        {
            var datagram = socket.Receive(ref client);
            // The first byte names the channel. Reliable datagrams go to the KCP engine without
            // it; others are recorded directly under None.
            if (datagram[0] == (byte)KcpChannel.Reliable) Assert.Equal(0, Link.Engine.Input(datagram.AsSpan(1)));
            else Received.Add((KcpHeader.None, datagram[1..]));
        }

        while (Link.ReceiveNextReliable(out var header, out var content))
            if (header != KcpHeader.Ping) Received.Add((header, [.. content]));
        // Time here is 10 more per pump, whatever the real clock says.
        Link.Engine.Update(now += 10);
    }

    public void Dispose() => socket.Dispose();
}
