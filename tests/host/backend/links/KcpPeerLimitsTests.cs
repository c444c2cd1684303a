using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>What one KCP peer, or one address, can make the host hold or send.</summary>
public sealed class KcpPeerLimitsTests : IAsyncDisposable
{
    private const string ClientKey = "second-look";

    private static readonly IPAddress Neighbour = new([127, 0, 0, 3]);

    private readonly TestHost host = new();
    private int witnesses;

    [Fact]
    public async Task AnAddressHoldsAtMostItsShareOfPeersAndGetsTheRoomOfOneThatLeaves()
    {
        var crowd = new List<RawKcpPeer>();
        try
        {
            for (int i = 0; i < KcpListener.MostPerAddress; i++)
                crowd.Add(await Connected(IPAddress.Loopback));

            using var late = new RawKcpPeer(HostEndPoint);
            late.Send(KcpHeader.Handshake);
            // The host takes datagrams in turn and answers each at once, so this one's answer comes after any to it.
            using (await Connected(Neighbour))
                Assert.Empty(late.Pump());

            crowd[0].Send(KcpHeader.Disconnect);
            await Eventually.Holds(() =>
            {
                late.SendSegment(81, 0, 0, [(byte)KcpHeader.Handshake]);
                return late.Pump().Count > 0;
            });
            Assert.Equal(KcpHeader.Handshake, late.Pump().Dequeue().Header);
        }
        finally
        {
            crowd.ForEach(peer => peer.Dispose());
        }
    }

    [Fact]
    public async Task AMessageThatNeverEndsIsHeldNoLongerThanTheLargestAPeerMaySend()
    {
        const int Segments = 2000;
        using var peer = await Connected(IPAddress.Loopback);
        var fragment = new byte[RawKcpPeer.LargestFragment];
        fragment[0] = (byte)KcpHeader.Data;

        // Every fragment says that another follows, so the message never ends.
        for (int sent = 0; sent < Segments && !peer.Disconnected; sent++)
        {
            peer.SendFragment(fragment, fragmentsLeft: 1);
            if (sent % 50 == 0)
                await Eventually.Holds(() => Pumped(peer).Acknowledged.Count > sent || peer.Disconnected);
        }

        await Eventually.Holds(() => Pumped(peer).Disconnected);
        Assert.InRange(peer.Acknowledged.Count * fragment.Length, 0, Backend.LargestRequest);
    }

    [Theory]
    [InlineData(false, KcpLink.KCP_RECEIVE_WINDOW_SIZE)]
    [InlineData(true, 0)]
    public async Task APeerThatTakesNothingIsSentLittleAndLetGo(bool acknowledges, ushort window)
    {
        var player = await PostingClient.Register(host);
        await player.Send("attr.set", new { key = "facebookBlob", val = new string('x', 100_000) });
        using var peer = await Connected(IPAddress.Loopback);
        (peer.Acknowledges, peer.Window) = (acknowledges, window);

        peer.Send(KcpHeader.Data, RawKcpPeer.Request(
            CorvelMessageTypes.USER_LOGIN, 1,
            new CorvelObject { ["login"] = player.Login, ["auth"] = player.Password, ["ckey"] = ClientKey }));
        peer.Send(KcpHeader.Data, RawKcpPeer.Request("attr.getAll", 2));

        // Its pings say that it is still there, as a client's would.
        var waited = Stopwatch.StartNew();
        while (await IsHeard(peer))
        {
            Assert.InRange(peer.BytesReceived, 0, (4 * peer.BytesSent) + KcpLink.MaxDatagramSize);
            Assert.True(waited.Elapsed < Eventually.Patience, "The peer was never let go.");
            await Task.Delay(50);
        }

        Assert.InRange(peer.BytesReceived, 0, (4 * peer.BytesSent) + KcpLink.MaxDatagramSize);
    }

    [Fact]
    public async Task APeerWithAShutWindowIsGivenTheAnswersOfNoMoreRequestsThanItsShareHoldsUntilItIsLetGo()
    {
        byte[] handshake = new byte[RawKcpPeer.SegmentHeaderSize + 1];
        (handshake[4], handshake[20], handshake[24]) = (81, 1, (byte)KcpHeader.Handshake);
        var clock = new FakeTimeProvider();
        var peer = KcpPeer.Accept(handshake, (_, _) => { }, clock, () => true, (_, _) => { })!;
        var codec = new MessageCodec();
        var large = new CorvelObject { ["data"] = new string('x', 200_000) };

        int answered = 0;
        Task<bool> room;
        for (; (room = peer.RoomForAnswers()).IsCompleted && answered < 100; answered++)
        {
            Assert.True(await room);
            peer.Send(link => KcpFrames.SendResponse(link, codec, large, MessageCodec.NeverPack));
        }

        Assert.InRange(answered * 200_000, 1, KcpPeer.MostUnsentBytes);
        Assert.False(room.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.False(await room);
    }

    public async ValueTask DisposeAsync()
    {
        await host.DisposeAsync();
        Assert.Empty(host.Log);
    }

    private IPEndPoint HostEndPoint => new(IPAddress.Loopback, host.Running.Address.Port);

    private static RawKcpPeer Pumped(RawKcpPeer peer)
    {
        peer.Pump();
        return peer;
    }

    private async Task<RawKcpPeer> Connected(IPAddress from)
    {
        var peer = new RawKcpPeer(HostEndPoint, from);
        peer.Send(KcpHeader.Handshake);
        await Eventually.Holds(() => peer.Pump().Count > 0);
        Assert.Equal(KcpHeader.Handshake, peer.Pump().Dequeue().Header);
        return peer;
    }

    /// <summary>Whether the host still acknowledges a ping from the peer.</summary>
    private async Task<bool> IsHeard(RawKcpPeer peer)
    {
        uint ping = peer.Send(KcpHeader.Ping);
        var from = new IPAddress([127, 0, 1, (byte)(1 + (witnesses++ % 250))]);
        using (var witness = await Connected(from))
            witness.Send(KcpHeader.Disconnect);
        peer.Pump();
        return peer.Acknowledged.Contains(ping);
    }
}
