/*
 * Runs a WebSocketTransport against the scripted server, with nearly the whole suite repeated for
 * each wrapper. The tests cover traffic both ways, what ends a connection, what makes an attempt
 * fail, and Disconnect before and after opening. A test gets its transport from Open or Start,
 * acts through the peer or the server, and then compares the recorded events and the configured
 * URL. A connection lost after opening keeps its URL, while a failed attempt moves on to "next".
 */
using System.Net.WebSockets;
using static Quenza.Corvel.CorvelConfig;
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public sealed class WebSocketTransportTests : WebSocketTest
{
    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task SendsInOrderAndLosesOnlyWhatCannotBeEncoded(WebSocketImplementations wrapper)
    {
        var (transport, peer) = await Open(wrapper);
        // An empty batch puts nothing on the wire: the first thing the peer reads is Request(1).
        transport.SendBatch([]);
        transport.SendMessage(Request(1));
        // Cannot be encoded, so it accounts for the single error checked at the end, and the large
        // message behind it still arrives.
        transport.SendMessage(new() { ["v"] = DateTime.UnixEpoch });
        transport.SendMessage(OfSize(200_000));

        Assert.Equal(Encode(Request(1)), await AdvanceUntilReceived(peer));
        // Compared by its decoded content, while the small message is compared byte for byte.
        Assert.Equal(OfSize(200_000), WebSocketFrames.Read(new MessageCodec(), await AdvanceUntilReceived(peer) ?? []));
        transport.SendBatch([Request(2)]);
        // Even a batch of one has a prefix here, unlike the lone message above, which is its bare
        // encoding.
        byte[] batch = [.. Hex("AA BC 10 00 00"), .. Encode(Request(2))];
        Assert.Equal(batch, await AdvanceUntilReceived(peer));
        Assert.Equal("WebSocket SendTask error", Assert.Single(Platform.Analytics.Errors).Name);
    }

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task DeliversInOrderPassesOverWhatHoldsNoMessageAndThenReportsTheClose(WebSocketImplementations wrapper)
    {
        var (_, peer) = await Open(wrapper);
        // Four frames make three events: the empty map (80) and the string "a" (A1 61) leave a
        // single "no message" between them. Neither ends the connection, as Request(1) still
        // arrives behind them.
        byte[][] frames =
        [
            Encode(OfSize(30_000)), Hex("80"), Hex("A1 61"),
            WebSocketFrames.Write(new MessageCodec(), Request(1), packFrom: 0),
        ];
        foreach (var frame in frames) await Send(peer, frame);
        // Sends the close frame without waiting for the answer, so the peer needn't read.
        await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);

        AdvanceUntilEvents("opened", "message", "no message", "1", "lost");
        Assert.Equal(OfSize(30_000), Messages.First());
        Assert.True(Platform.Log.Has("OnWebSocketClosed: Server disconnected"));
        Assert.NotEqual("next", Config.GetWebSocketUrl());
    }

    [Theory]
    [MemberData(nameof(UnreadableFrames))]
    public async Task AFrameThatCannotBeReadEndsTheConnection(WebSocketImplementations wrapper, string frame)
    {
        var (_, peer) = await Open(wrapper);
        await Send(peer, Encode(Request(1)));
        await Send(peer, Hex(frame));
        // Follows the bad frame and must never be delivered, so no "2" is expected.
        await Send(peer, Encode(Request(2)));

        AdvanceUntilEvents("opened", "1", "lost");
        Assert.True(Platform.Log.Has("Error [WebSocketTransport]"));
        Assert.NotEqual("next", Config.GetWebSocketUrl());
    }

    /// <summary>A map that promises an entry, bad compressed data, an extension type, a map of 4 billion entries.</summary>
    public static MatrixTheoryData<WebSocketImplementations, string> UnreadableFrames =>
        new(Enum.GetValues<WebSocketImplementations>(), ["81 A1", "AA BB FF", "D4 05 00", "DF FF FF FF FF"]);

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task AMessageBeyondTheLimitEndsTheConnection(WebSocketImplementations wrapper)
    {
        var (_, peer) = await Open(wrapper);
        // One byte over the limit. The send isn't awaited because the connection may end before it
        // is all taken.
        _ = Send(peer, new byte[WireLimits.MaxMessageBytes + 1]);

        ExpectEvents("opened", "lost");
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedAttemptMovesOnToTheNextUrl(WebSocketImplementations wrapper, string fault)
    {
        // The "?" makes a URL with an impossible scheme, and "wss" leads to the server's untrusted
        // certificate.
        Start(wrapper, fault switch { "bad URL" => "?", "untrusted" => "wss", _ => "ws" });
        // Each fault needs its own part from the server: a 403 answer, a TLS handshake that must
        // fail on its side too, or no answer until at least 5 seconds have passed on the test
        // clock. A bad URL needs nothing.
        if (fault == "refused") (await Server.Accept()).Answer(403);
        if (fault == "untrusted") Assert.NotNull(await Record.ExceptionAsync(Server.AcceptWebSocketUntrusted));
        if (fault == "silent") Assert.True(AdvanceUntil(() => !Events.IsEmpty).TotalSeconds >= 5);

        ExpectEvents("failed");
        Assert.Equal("next", Config.GetWebSocketUrl());
    }

    public static MatrixTheoryData<WebSocketImplementations, string> Failures =>
        new(Enum.GetValues<WebSocketImplementations>(), ["bad URL", "refused", "untrusted", "silent"]);

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task DisconnectingEndsAnAttemptInSilence(WebSocketImplementations wrapper)
    {
        var transport = Start(wrapper);
        // Accepted but not answered, so Disconnect comes in the middle of the attempt.
        var handshake = await Server.Accept();
        transport.Disconnect();

        // Reading 0 bytes means that the client has closed its end of the connection.
        Assert.Equal(0, await handshake.Stream.ReadAsync(new byte[1]).AsTask().WaitAsync(ScriptedWebServer.Patience));
        Assert.False(transport.Started);
        Assert.Empty(Events);
    }

    [Fact]
    public async Task DisconnectingSendsACloseFrameAndRaisesNothing()
    {
        var (transport, peer) = await Open();
        transport.Disconnect();

        Assert.Null(await Receive(peer));
        // No "lost" is added here, whereas the KCP transport reports one when it is told to
        // disconnect.
        ExpectEvents("opened");
    }
}
