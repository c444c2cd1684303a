/*
 * Checks when the WebSocket transport pings, how it takes a pong or the lack of one, and how
 * PongScanner picks pongs out of raw bytes. The clock moves only as the tests advance it, and the
 * peer answers a ping only while a Receive on it is running, so a test decides if and when a pong
 * comes. SendUnansweredRequest is the common start of the tests about silence after a request.
 */
using System.Net.WebSockets;
using static Quenza.Corvel.CorvelConfig;
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public sealed class WebSocketPingTests : WebSocketTest
{
    private int Pings => Platform.Log.Lines.Count(line => line.EndsWith("Heartbeat ping"));

    [Fact]
    public async Task TheHeartbeatPingsAtLoginAndAfterSilenceAndTimesTheRealPong()
    {
        var (transport, peer) = await Open();
        transport.SetLoggedIn(true);
        Platform.Until(() => Pings == 1);
        Platform.Advance(250);
        // Starting to read 250 ms after the ping is what makes the measured time 250. The read is
        // left running, as no message is due to complete it.
        _ = Receive(peer);
        Platform.Until(() => Tracker.PingTime == TimeSpan.FromMilliseconds(250));

        Platform.Advance(20_000);
        await Send(peer, Encode(Request(1)));
        ExpectEvents("opened", "1");

        // If silence were counted from the ping, 20 of the 30 seconds would already be gone and
        // this wait would be about 10. At least 30 shows that the incoming message started the
        // count afresh.
        Assert.True(AdvanceUntil(() => Pings > 1, step: 1000).TotalSeconds >= 30);
    }

    [Fact]
    public async Task SilenceAfterARequestIsForgivenWhenThePongComes()
    {
        var (transport, peer) = await SendUnansweredRequest(WebSocketImplementations.WebSocketLibrary);
        Assert.True(AdvanceUntil(() => transport.BadConnection).TotalSeconds >= 5);

        _ = Receive(peer);
        Platform.Until(() => Platform.Log.Has("CheckConnectionTask - pong received"));

        Assert.Equal((true, false), (transport.Connected, transport.BadConnection));
    }

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task SilenceAfterARequestEndsTheConnectionWhenNoPongComes(WebSocketImplementations wrapper)
    {
        await SendUnansweredRequest(wrapper);

        AdvanceUntilEvents("opened", "lost");
        Assert.True(Platform.Log.Has("Disconnect detected"));
    }

    [Fact]
    public async Task AReplyCallsTheCheckOff()
    {
        var (transport, peer) = await SendUnansweredRequest(WebSocketImplementations.ClientWebSocket);
        await Send(peer, Encode(Request(1)));
        ExpectEvents("opened", "1");

        // Runs well past the 5 seconds after which silence would mark the connection as bad.
        var end = Platform.Clock.GetUtcNow().AddSeconds(20);
        AdvanceUntil(() => Platform.Clock.GetUtcNow() > end, step: 500);
        transport.HeartbeatEnabled = true;

        // With ClientWebSocket the heartbeat still reads false after being set to true.
        Assert.Equal((true, false), (transport.Connected, transport.HeartbeatEnabled));
    }

    [Fact]
    public void TheScannerFindsPongsHoweverTheStreamIsCutAndNoneInsideAMessage()
    {
        // Has the exact form of a pong carrying 255, so a scanner that looked inside messages
        // would report 255.
        var fake = Hex("8A 08 00000000 000000FF");
        // The first message's 10 bytes are the fake itself. An empty pong follows, which reports
        // nothing, and the 8 bytes of the next message must not be taken for its number. Then a
        // fragmented message has pong 2 between its parts: 0x0100 is 256 = 10 + 246, and
        // 0x00010000 is 65536 = 65526 + 10. These cover the 7-, 16- and 64-bit length forms.
        byte[] stream =
        [
            .. Hex("82 0A"), .. fake, .. Hex("8A 00  82 08 00000000 000000FF  8A 08 00000000 00000001"),
            .. Hex("02 7E 0100"), .. fake, .. new byte[246], .. Hex("8A 08 00000000 00000002"),
            .. Hex("80 7F 00000000 00010000"), .. new byte[65526], .. fake, .. Hex("8A 08 00000000 00000003"),
        ];

        // Small pieces split headers, lengths and numbers between calls, so the scanner has to
        // carry its state over; the last size gives it everything at once.
        foreach (var pieceSize in new[] { 1, 3, 7, stream.Length })
        {
            var pongs = new List<long>();
            var scanner = new PongScanner(pongs.Add);
            foreach (var piece in stream.Chunk(pieceSize)) scanner.Scan(piece);
            Assert.Equal([1, 2, 3], pongs);
        }
    }

    private async Task<(WebSocketTransport, WebSocket)> SendUnansweredRequest(WebSocketImplementations wrapper)
    {
        var (transport, peer) = await Open(wrapper);
        transport.HeartbeatEnabled = false;
        transport.SetLoggedIn(true);
        transport.SendMessage(Request(1));
        // Takes the request off the wire; after this nobody reads at the peer, so pings go
        // unanswered.
        await Receive(peer);
        return (transport, peer);
    }
}
