/*
 * Drives a KcpLink over a plain UDP socket, so that tests decide which frames the host gets and
 * when. There is no background loop: Pump moves arrived datagrams into the link, lets its engine
 * send what is due and queues the finished frames. Next, Exchange and Responses call it over and
 * over through Eventually. A test that stops pumping therefore also stops acknowledging and
 * resending.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>A KCP link to the host that sends whatever it is told to, and nothing by itself.</summary>
internal sealed class BareKcpClient : IDisposable
{
    private readonly Stopwatch time = Stopwatch.StartNew();
    private readonly Queue<(KcpHeader Header, byte[] Content)> received = [];
    private readonly byte[] datagram = new byte[KcpLink.MaxDatagramSize];
    private readonly MessageCodec codec = new();
    private readonly KcpLink link;

    public BareKcpClient(TestHost host, IPAddress? from = null)
    {
        // The bind has to come before Connect, which would otherwise choose the local address
        // itself.
        if (from is not null)
            Socket.Bind(new IPEndPoint(from, 0));
        Socket.Connect(host.Running.Address.Host, host.Running.Address.Port);
        link = new KcpLink((datagram, length) => Socket.Send(datagram.AsSpan(0, length)), NullLogger.Instance);
    }

    public Socket Socket { get; } = new(SocketType.Dgram, ProtocolType.Udp);

    /// <summary>
    /// Builds the frame without sending it, so a test can cut or alter the bytes first.
    /// </summary>
    public static byte[] Request(string type, int id, string? clientKey = null) =>
    [
        .. KcpFrames.WriteRequest(
            new MessageCodec(),
            new CorvelObject { ["t"] = type, ["id"] = id, ["data"] = new CorvelObject { ["ckey"] = clientKey } },
            MessageCodec.NeverPack,
            writeLength: true),
    ];

    public void Send(KcpHeader header, byte[]? content = null) => link.SendReliable(header, content);

    public void SendChunked(ReadOnlySpan<byte> frame) => link.SendChunked(KcpHeader.Chunk, frame);

    /// <summary>
    /// Takes the oldest queued frame as the answer, so frames from earlier sends must have been
    /// taken out before.
    /// </summary>
    public Task<KcpHeader> Exchange(KcpHeader header, byte[]? content = null)
    {
        Send(header, content);
        return Next();
    }

    public async Task<KcpHeader> Next()
    {
        // Each check of the condition pumps the link, so waiting is also what keeps it running.
        await Eventually.Holds(() => Pump().Count > 0);
        return received.Dequeue().Header;
    }

    /// <summary>Waits for so many responses, and fails on anything else.</summary>
    public async Task<List<CorvelObject>> Responses(int count)
    {
        List<CorvelObject> responses = [];
        while (responses.Count < count)
        {
            await Eventually.Holds(() => Pump().Count > 0);
            var (header, content) = received.Dequeue();
            Assert.Equal(KcpHeader.Data, header);
            responses.Add(KcpFrames.ReadMessage(codec, content, compressed: false)!);
        }

        return responses;
    }

    /// <summary>Takes what has arrived, without waiting, and sends what is due.</summary>
    public IReadOnlyCollection<(KcpHeader Header, byte[] Content)> Pump()
    {
        // Available is checked first because Receive would block on an empty socket. Receive fills
        // the buffer before the slice is made, and the engine gets the datagram without its first
        // byte: of 25 bytes received, it sees the last 24.
        while (Socket.Available > 0)
            link.Engine.Input(datagram.AsSpan(1..Socket.Receive(datagram)));
        // Runs after the input, so that the engine takes the new datagrams into account in what it
        // sends.
        link.Engine.Update((uint)time.ElapsedMilliseconds);
        // The content is copied, so a queued frame does not depend on the link's memory.
        while (link.ReceiveNextReliable(out var header, out var content))
            received.Enqueue((header, [.. content]));
        // This is the queue itself: frames stay in it, and count again at the next call, until
        // Next or Responses takes them out.
        return received;
    }

    public void Dispose() => Socket.Dispose();
}
