/*
 * Runs a KcpTransport against a ScriptedKcpServer over loopback UDP and checks what goes over the
 * link, which events come out and which address the config is left on. Open carries out the
 * handshake by hand and then hands over a connected transport with an empty Received list. From
 * there a test queues frames on server.Link or calls the transport, and waits with RunUntil. The
 * server reads and sends nothing between pumps, so a wait that depends on it has to go through
 * RunUntil, not AdvanceUntil.
 */
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public sealed class KcpTransportTests : TransportTest
{
    private readonly ScriptedKcpServer server = new();
    private readonly MessageCodec codec = new();

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void SendsRequestsAndBatchesInOrder()
    {
        var transport = Open();
        // This message never arrives: the first thing the server receives is Request(1), so one
        // lost message must not hold up those behind it.
        transport.SendMessage(new() { ["v"] = DateTime.UnixEpoch });
        transport.SendBatch([Request(1)]);
        transport.SendBatch([Request(2), Request(3)]);
        RunUntil(() => server.Received.Count == 2);

        var (single, batch) = (server.Received[0], server.Received[1]);
        Assert.Equal((KcpHeader.Data, KcpHeader.Batch), (single.Header, batch.Header));
        // A batch of one goes out under the Data header, while a batch of two is one Batch message
        // in which each entry has its own four-byte prefix.
        Assert.Equal([.. Hex("04 14 00 00 00"), .. Encode(Request(1))], single.Content);
        Assert.Equal(
            [.. Hex("11 00 00 04"), .. Encode(Request(2)), .. Hex("11 00 00 04"), .. Encode(Request(3))],
            batch.Content);
        Assert.Equal($"127.0.0.1:{server.Port}", Tracker.ConnectionUrl);
    }

    [Fact]
    public void DeliversResponsesInOrderPassesOverWhatHoldsNoMessageAndThenReportsTheClose()
    {
        Open();
        KcpFrames.SendResponse(server.Link, codec, OfSize(50_000), packFrom: 0);
        // Both frames declare a length of 1 that fits, yet neither may raise an event. The first
        // holds the MessagePack value true instead of a map, and the second an empty map behind a
        // different leading byte.
        foreach (var other in new[] { "05 01000000 C3", "C8 01000000 80" })
            server.Link.SendReliable(KcpHeader.Data, Hex(other));
        KcpFrames.SendResponse(server.Link, codec, Request(1), packFrom: 0);
        server.Link.SendReliable(KcpHeader.Disconnect);
        RunUntil(() => Events.Contains("lost"));

        ExpectEvents("opened", "message", "1", "lost");
        Assert.Equal(OfSize(50_000), Messages.First());
        // Losing a connection that had opened leaves the config on the same address; a failed
        // attempt moves it to "next".
        Assert.Equal(server.Port, Config.GetUdpAddress()?.Port);
    }

    /// <param name="frame">
    /// A length beyond the frame, bad compressed data, a map that promises an entry, an extension type, and a map of
    /// 4 billion entries.
    /// </param>
    [Theory]
    [InlineData("05 05000000 80")]
    [InlineData("07 01000000 FF")]
    [InlineData("05 02000000 81 A1")]
    [InlineData("05 03000000 D4 05 00")]
    [InlineData("05 05000000 DF FF FF FF FF")]
    public void AResponseThatCannotBeReadEndsTheConnectionWithAGoodbye(string frame)
    {
        Open();
        KcpFrames.SendResponse(server.Link, codec, Request(1), packFrom: 0);
        server.Link.SendReliable(KcpHeader.Data, Hex(frame));
        // Queued behind the bad frame, this good response must not show up among the events.
        KcpFrames.SendResponse(server.Link, codec, Request(2), packFrom: 0);
        RunUntil(() => server.Received.Any(received => received.Header == KcpHeader.Disconnect));

        ExpectEvents("opened", "1", "lost");
        Assert.True(Platform.Log.Has("Error [KcpTransport]"));
        // The 5 is the length the frame declares. The 6 counts the whole frame: 1 leading byte, 4
        // of length and 1 of content.
        if (frame == "05 05000000 80")
            Assert.True(Platform.Log.Has("Message length (5 bytes) is greater than the buffer size (6 bytes)"));
        Assert.Equal(server.Port, Config.GetUdpAddress()?.Port);
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.0.0.1", false)]
    [InlineData("0.0.0.0", true)]
    public void AnAttemptThatFailsMovesOnToTheNextAddress(string host, bool listening)
    {
        // The port is read before the server may be disposed, as a closed socket can no longer
        // tell it.
        Config.ServerUdpUrls = [new(host, server.Port), new("next", 1)];
        if (!listening) server.Dispose();
        Connect(new KcpTransport(Config, Tracker, Platform.Clock));
        // AdvanceUntil leaves the server unpumped, so the attempt gets no answer even where the
        // socket is open.
        AdvanceUntil(() => !Events.IsEmpty);

        ExpectEvents("failed");
        Assert.Equal("next", Config.GetUdpAddress()?.Host);
    }

    [Fact]
    public void DisconnectingSaysGoodbyeAndReportsOneCloseAtOnce()
    {
        var transport = Open();
        transport.Disconnect();
        // Compared without moving the clock, so "lost" has to be recorded by the time Disconnect
        // returns.
        Assert.Equal(["opened", "lost"], Events);

        RunUntil(() => server.Received is [(KcpHeader.Disconnect, _)]);
        transport.Disconnect();
        ExpectEvents("opened", "lost");
    }

    [Fact]
    public void AHandlerThatWaitsHoldsUpNeitherTheLinkNorADisconnect()
    {
        using var release = new ManualResetEventSlim();
        var transport = Open();
        // Blocks from the first message until release is set, so the request below has to reach
        // the server while a handler is still waiting.
        transport.MessageReceivedHandler += _ => release.Wait(TimeSpan.FromMinutes(2));
        KcpFrames.SendResponse(server.Link, codec, Request(1), MessageCodec.NeverPack);
        RunUntil(() => Events.Contains("1"));

        transport.SendMessage(Request(2));
        RunUntil(() => server.Received.Count == 1);
        Platform.Run(transport.Disconnect);
        release.Set();

        ExpectEvents("opened", "1", "lost");
    }

    /// <summary>
    /// The server learns the client's address from the first datagram it pumps, so the client's
    /// opening message is awaited before the handshake is answered. Clearing Received lets tests
    /// count from zero, and the second address shows whether the transport moved on.
    /// </summary>
    private KcpTransport Open()
    {
        Config.ServerUdpUrls = [new("127.0.0.1", server.Port), new("next", 1)];
        var transport = Connect(new KcpTransport(Config, Tracker, Platform.Clock));
        RunUntil(() => server.Received.Count == 1);
        server.Received.Clear();
        server.Link.SendReliable(KcpHeader.Handshake);
        RunUntil(() => Events.Contains("opened"));
        return transport;
    }

    /// <summary>
    /// Pumps before each check, so the condition sees what has just arrived.
    /// </summary>
    private void RunUntil(Func<bool> condition) => AdvanceUntil(() =>
    {
        server.Pump();
        return condition();
    }, step: 20);
}
