using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The backend over KCP: hands each datagram to the peer of the address that it came from.</summary>
internal sealed class KcpListener(Socket socket, Backend backend, TimeProvider clock, Action<string> log)
{
    // Beyond this, newcomers get no answer and fall back to WebSocket.
    private const int MostPeers = 1024;

    private readonly ConcurrentDictionary<EndPoint, (KcpPeer Peer, Task Served)> peers = [];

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
        else if (peers.Count < MostPeers && KcpPeer.Accept(segments, SenderTo(sender), clock) is { } peer)
        {
            var served = Serve(peer);
            peers[sender] = (peer, served);
            served.ContinueWith(_ => peers.TryRemove(sender, out var _), TaskScheduler.Default);
        }
    }

    private async Task Serve(KcpPeer peer)
    {
        var session = new Session();
        var codec = new MessageCodec();
        try
        {
            await foreach (byte[] frame in peer.Requests.ReadAllAsync())
            {
                if (KcpFrames.ReadRequest(codec, frame) is not { } request)
                    continue;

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
