using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The backend over KCP: hands each datagram to the peer of the address that it came from.</summary>
internal sealed class KcpListener(Socket socket, Backend backend, TimeProvider clock, Action<string> log)
{
    // Beyond this, a newcomer takes the place of a peer that has not asked anything yet. Where there is none, it
    // gets no answer and falls back to WebSocket.
    public const int MostPeers = 1024;

    /// <summary>The most peers of one address, as many as its WebSocket connections.</summary>
    public const int MostPerAddress = WebSocketEndpoint.MostPerAddress;

    /// <summary>
    /// The most bytes that a request refused for a full queue may unpack to. A game never fills its queue, so only a
    /// flood meets this.
    /// </summary>
    private const int LargestUnpackedRefusal = 64 * 1024;

    private readonly ConnectionsPerAddress perAddress = new(MostPerAddress);

    private readonly ConcurrentDictionary<EndPoint, (KcpPeer Peer, Task Served)> peers = [];

    // Oldest first, and only ever touched by the receiving loop: the peers that may not have asked anything yet.
    private readonly Queue<(EndPoint Sender, KcpPeer Peer)> newcomers = [];

    public async Task RunAsync(CancellationToken stopping)
    {
        var anyone = socket.LocalEndPoint ?? new IPEndPoint(IPAddress.Any, 0);
        byte[] buffer = new byte[KcpLink.MaxDatagramSize];
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                var received = await socket.ReceiveFromAsync(buffer, anyone, stopping);
                if (received.ReceivedBytes > 0 && buffer[0] == (byte)KcpChannel.Reliable)
                    Deliver(received.RemoteEndPoint, buffer[KcpLink.CHANNEL_HEADER_SIZE..received.ReceivedBytes]);
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException)
            {
                // Some systems report here a datagram that was too long, or one of ours that nobody took.
            }
        }

        var remaining = peers.Values.ToList();
        remaining.ForEach(entry => entry.Peer.Close());
        await Task.WhenAll(remaining.Select(entry => entry.Served));
    }

    private void Deliver(EndPoint sender, byte[] segments)
    {
        if (peers.TryGetValue(sender, out var known))
        {
            known.Peer.Receive(segments);
        }
        else
        {
            var caller = CallerAddress.Of((sender as IPEndPoint)?.Address);
            if (KcpPeer.Accept(segments, SenderTo(sender), clock, () => MakeRoom(caller), Refusal()) is not { } peer)
                return;

            (KcpPeer Peer, Task Served) entry = (peer, Serve(peer, new Session { Caller = caller }));
            peers[sender] = entry;
            newcomers.Enqueue((sender, peer));
            entry.Served.ContinueWith(
                _ =>
                {
                    // Another peer may have taken the address by then.
                    peers.TryRemove(KeyValuePair.Create(sender, entry));
                    perAddress.Close(caller);
                },
                TaskScheduler.Default);
        }
    }

    // An address at its share gets no answer, and its newcomer falls back to WebSocket, where the same share holds.
    private bool MakeRoom(IPAddress caller)
    {
        if (!perAddress.TryOpen(caller))
            return false;
        if (MakeRoom())
            return true;
        perAddress.Close(caller);
        return false;
    }

    private bool MakeRoom()
    {
        if (newcomers.Count > 2 * MostPeers)
        {
            var waiting = newcomers.Where(IsSilent).ToList();
            newcomers.Clear();
            waiting.ForEach(newcomers.Enqueue);
        }

        while (peers.Count >= MostPeers && newcomers.TryDequeue(out var newcomer))
        {
            if (!IsSilent(newcomer))
                continue;
            peers.TryRemove(newcomer.Sender, out _);
            newcomer.Peer.Close();
        }

        return peers.Count < MostPeers;
    }

    private bool IsSilent((EndPoint Sender, KcpPeer Peer) newcomer) =>
        !newcomer.Peer.HasAsked && peers.TryGetValue(newcomer.Sender, out var known) && known.Peer == newcomer.Peer;

    // Answers without waiting for the database, so that a peer that asks too much is told so, and costs no memory.
    // Its buffers are made when first needed, as most peers need none. It runs on the thread that takes every peer's
    // datagrams, so a refused request may unpack to little: one beyond that ends its connection.
    private static Action<KcpLink, ArraySegment<byte>> Refusal()
    {
        MessageCodec? codec = null;
        return (link, frame) =>
        {
            codec ??= new MessageCodec(largestMessage: LargestUnpackedRefusal);
            if (KcpFrames.ReadRequest(codec, frame) is { } request)
            {
                var refusal = Backend.Refuse(request, Reply.TooManyRequests);
                KcpFrames.SendResponse(link, codec, refusal, MessageCodec.NeverPack);
            }
        };
    }

    private async Task Serve(KcpPeer peer, Session session)
    {
        var codec = new MessageCodec(largestMessage: Backend.LargestRequest);
        try
        {
            await foreach (byte[] frame in peer.Requests())
            {
                if (KcpFrames.ReadRequest(codec, frame) is not { } request)
                    continue;

                // Carried out only once its answers have room, so that what the peer has not taken stays bounded.
                if (!await peer.RoomForAnswers())
                    break;
                foreach (var answer in backend.Answer(session, request))
                    peer.Send(link => KcpFrames.SendResponse(link, codec, answer, session.PackFrom));
            }
        }
        catch (Exception error)
        {
            peer.Close();
            if (error is not InvalidDataException)
                log($"Answering over KCP failed: {error}");
        }
    }

    private Action<byte[], int> SenderTo(EndPoint receiver) => (datagram, length) =>
    {
        try
        {
            socket.SendTo(datagram.AsSpan(0, length), receiver);
        }
        catch (SocketException)
        {
            // As good as lost on the way, and so sent again.
        }
    };
}
