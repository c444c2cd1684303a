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
/// for nothing. What a peer can make the host hold is bounded in bytes: what waits to be sent to it, what has come
/// from it out of order or unfinished, and the requests that wait to be answered.
/// </remarks>
internal sealed class KcpPeer
{
    public const int MostWaitingRequests = 256;

    /// <summary>The most bytes of requests that wait to be answered.</summary>
    public const int MostWaitingBytes = Backend.LargestRequest;

    /// <summary>The most bytes that wait to be sent to the peer, or for it to acknowledge them.</summary>
    public const int MostUnsentBytes = 1024 * 1024;

    /// <summary>The most answers of one request, each of which may take as many chunks as KCP allows.</summary>
    public const int LargestAnswers = 2 * KcpLink.MaxChunkedSize;

    // Kept free for pings and refusals, which do not wait for room.
    private const int SmallMessagesRoom = 64 * 1024;

    private const int MostUnsentSegments = 4096;

    private static readonly TimeSpan ResendPeriod = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a peer may leave all that it was sent unacknowledged. A client that hears nothing from the host
    /// gives up within about as long.
    /// </summary>
    private static readonly TimeSpan AcknowledgementPatience = TimeSpan.FromSeconds(5);

    // The window that the host offers holds a quarter of one chunked request, which arrives in order all the same:
    // only the early and the unfinished messages wait in it. Each byte received earns the peer three sent.
    private static readonly KcpSettings Settings = KcpLink.Settings with
    {
        ReceiveWindow = 256,
        MostSentPerByteReceived = 3,
    };

    private readonly Lock gate = new();
    private readonly Channel<byte[]> requests = Channel.CreateBounded<byte[]>(MostWaitingRequests);
    private readonly KcpChunkAssembler chunks = new(largestMessage: Backend.LargestRequest);
    private readonly KcpLink link;
    private readonly TimeProvider clock;
    private readonly Action<KcpLink, ArraySegment<byte>> refuse;
    private readonly ITimer timer;
    private readonly long acceptedAt;
    private long heardAt;
    private long progressAt;
    private long acknowledged;
    private long waitingBytes;
    private TaskCompletionSource<bool>? roomWaiter;
    private bool closed;
    private volatile bool asked;

    private KcpPeer(KcpLink link, TimeProvider clock, Action<KcpLink, ArraySegment<byte>> refuse)
    {
        this.link = link;
        this.clock = clock;
        this.refuse = refuse;
        acceptedAt = heardAt = progressAt = clock.GetTimestamp();
        timer = clock.CreateTimer(_ => Step(() => { }), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }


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
        var link = new KcpLink(sendDatagram, NullLogger.Instance, Settings);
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

    private bool HasRoomForAnswers => link.Engine.SendBytes + LargestAnswers + SmallMessagesRoom <= MostUnsentBytes;

    /// <summary>
    /// Waits until the peer has taken enough of what it was sent for the answers of one more request. Meanwhile its
    /// requests wait, and those beyond the queue are refused; a peer that takes nothing is let go before long.
    /// </summary>
    /// <returns>False once the connection has ended.</returns>
    public Task<bool> RoomForAnswers()
    {
        lock (gate)
        {
            if (closed || HasRoomForAnswers)
                return Task.FromResult(!closed);
            roomWaiter = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            return roomWaiter.Task;
        }
    }

    /// <summary>The request frames, in order. Ends when the connection does.</summary>
    public async IAsyncEnumerable<byte[]> Requests()
    {
        await foreach (byte[] frame in requests.Reader.ReadAllAsync())
        {
            Interlocked.Add(ref waitingBytes, -frame.Length);
            yield return frame;
        }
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
            roomWaiter?.TrySetResult(false);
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
            if (unsent == 0 || engine.AcknowledgedBytes != acknowledged)
                (acknowledged, progressAt) = (engine.AcknowledgedBytes, clock.GetTimestamp());

            // Even the refusals have stopped fitting, and what the peer does not take is of no use to keep.
            bool choked = unsent > MostUnsentSegments || engine.SendBytes > MostUnsentBytes;
            if (engine.IsDead || choked || clock.GetElapsedTime(heardAt) >= LongestSilence
                || clock.GetElapsedTime(progressAt) >= AcknowledgementPatience)
            {
                Close();
            }

            if (closed)
                return;
            timer.Change(unsent > 0 ? ResendPeriod : LongestSilence, Timeout.InfiniteTimeSpan);
            if (roomWaiter is not null && HasRoomForAnswers)
            {
                roomWaiter.TrySetResult(true);
                roomWaiter = null;
            }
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
        if (Interlocked.Add(ref waitingBytes, frame.Count) <= MostWaitingBytes && requests.Writer.TryWrite([.. frame]))
            return;

        Interlocked.Add(ref waitingBytes, -frame.Count);
        refuse(link, frame);
    }
}
