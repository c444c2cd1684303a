using System.Threading.Channels;
using Microsoft.Extensions.Logging.Abstractions;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>
/// The server's end of one KCP connection. It only queues the requests, so that a slow disk never holds up the
/// acknowledgements by which the client knows that the host is alive.
/// </summary>
/// <remarks>
/// A request beyond the queue's room is handed to the refusal at once, so that the client learns of it, and waits
/// for nothing.
/// </remarks>
internal sealed class KcpPeer
{
    public const int MostWaitingRequests = 256;
    private const int MostUnsentSegments = 4096;

    private static readonly TimeSpan ResendPeriod = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly Channel<byte[]> requests = Channel.CreateBounded<byte[]>(MostWaitingRequests);
    private readonly KcpChunkAssembler chunks = new(largestMessage: Backend.LargestRequest);
    private readonly KcpLink link;
    private readonly TimeProvider clock;
    private readonly Action<KcpLink, ArraySegment<byte>> refuse;
    private readonly ITimer timer;
    private readonly long acceptedAt;
    private long heardAt;
    private bool closed;
    private volatile bool asked;

    private KcpPeer(KcpLink link, TimeProvider clock, Action<KcpLink, ArraySegment<byte>> refuse)
    {
        this.link = link;
        this.clock = clock;
        this.refuse = refuse;
        acceptedAt = heardAt = clock.GetTimestamp();
        timer = clock.CreateTimer(_ => Step(() => { }), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>The request frames, in order. Ends when the connection does.</summary>
    public ChannelReader<byte[]> Requests => requests.Reader;

    /// <summary>Whether a request has come, as one does right after the handshake from a client that plays.</summary>
    public bool HasAsked => asked;

    /// <summary>
    /// Opens a connection if the segments begin with a handshake and there is room. Anything else goes
    /// unacknowledged, which is how a client from before a restart finds out that it must connect again.
    /// </summary>
    /// <param name="makeRoom">Asked only for a handshake; false leaves it unanswered.</param>
    /// <param name="refuse">Answers a request for which the queue has no room, on the thread that received it.</param>
    public static KcpPeer? Accept(
        ReadOnlySpan<byte> segments,
        Action<byte[], int> sendDatagram,
        TimeProvider clock,
        Func<bool> makeRoom,
        Action<KcpLink, ArraySegment<byte>> refuse)
    {
        var link = new KcpLink(sendDatagram, NullLogger.Instance);
        link.Engine.Input(segments);
        if (link.Engine.PeekSize() != sizeof(KcpHeader))
            return null;
        if (!link.ReceiveNextReliable(out var header, out _) || header != KcpHeader.Handshake || !makeRoom())
            return null;

        link.SendReliable(KcpHeader.Handshake);
        var peer = new KcpPeer(link, clock, refuse);
        peer.Step(peer.TakeMessages);
        return peer;
    }

    public void Receive(byte[] segments) => Step(() =>
    {
        heardAt = clock.GetTimestamp();
        link.Engine.Input(segments);
        TakeMessages();
    });

    /// <param name="write">Puts a message on the link; false, for one that is too large, ends the connection.</param>
    public void Send(Func<KcpLink, bool> write) => Step(() =>
    {
        if (!write(link))
            Close();
    });

    public void Close()
    {
        lock (gate)
        {
            if (closed)
                return;
            closed = true;
            timer.Dispose();
            requests.Writer.Complete();
            link.SendReliable(KcpHeader.Disconnect);
            link.Engine.Flush();
        }
    }

    // Gives the engine the time, lets the action use it, and sends what is then due.
    private void Step(Action action)
    {
        lock (gate)
        {
            if (closed)
                return;

            var engine = link.Engine;
            engine.Update((uint)(long)clock.GetElapsedTime(acceptedAt).TotalMilliseconds);
            try
            {
                action();
            }
            catch (Exception error) when (error is InvalidDataException or KcpProtocolException)
            {
                Close();
            }

            engine.Flush();
            int unsent = engine.SendQueueCount + engine.SendBufferCount;
            if (engine.IsDead || unsent > MostUnsentSegments || clock.GetElapsedTime(heardAt) >= LongestSilence)
                Close();
            if (!closed)
                timer.Change(unsent > 0 ? ResendPeriod : LongestSilence, Timeout.InfiniteTimeSpan);
        }
    }

    private void TakeMessages()
    {
        while (!closed && link.ReceiveNextReliable(out var header, out var content))
        {
            switch (header)
            {
                case KcpHeader.Ping:
                    link.SendReliable(KcpHeader.Ping);
                    break;
                case KcpHeader.Data:
                    Queue(content);
                    break;
                case KcpHeader.Chunk:
                    chunks.Add(header, content, Queue);
                    break;
                case KcpHeader.Batch:
                    QueueBatch(BatchItems.Split(content));
                    break;
                case KcpHeader.Handshake or KcpHeader.Disconnect:
                    Close();
                    break;
            }
        }
    }

    // Refused whole, as on the other links, so that one batch cannot fill the queue ahead of the peer's own requests.
    private void QueueBatch(List<ArraySegment<byte>> items)
    {
        if (items.Count <= Backend.LargestBatch)
        {
            items.ForEach(Queue);
            return;
        }

        asked = true;
        items.ForEach(item => refuse(link, item));
    }

    private void Queue(ArraySegment<byte> frame)
    {
        asked = true;
        if (!requests.Writer.TryWrite([.. frame]))
            refuse(link, frame);
    }
}
