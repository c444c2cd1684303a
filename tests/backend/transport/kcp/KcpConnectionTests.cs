/*
 * Runs a KcpConnection against a scripted server over local UDP, with a fake clock that both tests
 * and helpers move by hand. The constructor connects and waits for the client's handshake;
 * Authenticate sends the server's handshake, after which data may flow. RunUntil then alternates
 * between pumping the server and ticking the connection until a condition holds. Tests compare
 * what the server received, what OnData delivered, how often OnDisconnected ran and what was
 * logged.
 */
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Testing;
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public sealed class KcpConnectionTests : IDisposable
{
    private readonly FakeTimeProvider clock = new();
    private readonly ScriptedKcpServer server = new();
    private readonly List<(string Bytes, KcpChannel Channel, bool Packed)> delivered = [];
    private readonly TestPlatform platform;
    private readonly KcpConnection connection;
    private int disconnects;

    /// <summary>
    /// Leaves the connection handshaken from its own side only, and clears the server's record, so
    /// each test sees just the messages that follow. The two timeouts given here are the limits
    /// that GivesUpOnASilentServer expects.
    /// </summary>
    public KcpConnectionTests()
    {
        platform = new TestPlatform(clock);
        connection = new KcpConnection(clock)
        {
            OnData = (data, channel, packed) => delivered.Add((Convert.ToHexString(data), channel, packed)),
            OnDisconnected = () => disconnects++,
        };
        connection.Connect("127.0.0.1", server.Port, timeout: 3000, authenticationTimeout: 5000);
        platform.Until(() =>
        {
            server.Pump();
            return server.Received is [(KcpHeader.Handshake, [])];
        });
        server.Received.Clear();
    }

    public void Dispose()
    {
        connection.Dispose();
        server.Dispose();
        platform.Dispose();
    }

    /// <summary>
    /// A message of up to 1175 bytes goes whole. Beyond that each chunk carries 1171 bytes after
    /// three of its own: 1176 splits into 1171 and 5, sent as 1174 and 8, while 2343 leaves one
    /// byte for a third chunk, sent as 4.
    /// </summary>
    [Theory]
    [InlineData(1175, "Data 1175")]
    [InlineData(1176, "Chunk 1174, Chunk 8")]
    [InlineData(2342, "Chunk 1174, Chunk 1174")]
    [InlineData(2343, "Chunk 1174, Chunk 1174, Chunk 4")]
    public void SendsAMessageWholeOrInChunks(int size, string expected)
    {
        Authenticate();
        connection.SendData(Noise(size), KcpChannel.Reliable);

        Assert.Equal(expected, SentUntilGoodbye());
    }

    [Fact]
    public void SendsUpTo255ChunksAndRefusesMore()
    {
        Authenticate();
        // One byte more than 255 full chunks, 298606 in all, would need a 256th, and the count has
        // to fit in a byte. It is logged and dropped, and the connection goes on to send the next
        // message.
        connection.SendData(Noise(255 * 1171 + 1), KcpChannel.Reliable);
        connection.SendData(Noise(255 * 1171), KcpChannel.Reliable);
        RunUntil(() => server.Received.Count == 255);

        Assert.True(platform.Log.Has("Error [KcpConnection] Failed to send a message of 298606 bytes"));
        // The last chunk has index 254 of 255.
        Assert.Equal([1, 254, 255], server.Received[^1].Content[..3]);
        Assert.Equal(Noise(255 * 1171), server.Received.SelectMany(chunk => chunk.Content[3..]).ToArray());
    }

    /// <summary>
    /// Each item costs three extra bytes and a batch holds at most 1175. Two items of 500 make 1006
    /// and a third would make 1509, so it starts a new batch. 1172 just fits, 1173 goes alone as
    /// Data, and 1200 is chunked; the batch begun before it goes first, which keeps the order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 500, 500 }, "Batch 1006, Batch 503")]
    [InlineData(new[] { 1172, 1173 }, "Batch 1175, Data 1173")]
    [InlineData(new[] { 10, 1200, 20 }, "Batch 13, Chunk 1174, Chunk 32, Batch 23")]
    public void PacksItemsIntoBatchesInOrder(int[] sizes, string expected)
    {
        Authenticate();
        connection.SendBatchReliable([.. sizes.Select(size => Noise(size))]);

        Assert.Equal(expected, SentUntilGoodbye());
    }

    [Fact]
    public void DeliversDataOfBothChannelsAndChunksAndIgnoresTheRest()
    {
        Authenticate();
        connection.SendData(Hex("0A"), KcpChannel.Unreliable);
        // Among the good messages are a datagram with an unknown channel, a batch and an empty
        // message. All three must be passed over without ending the connection.
        server.SendDatagram(Hex("03 01"));
        server.SendDatagram(Hex("02 AA"));
        server.Link.SendReliable(KcpHeader.Batch, Hex("01 00 00 01"));
        server.Link.Engine.Send([]);
        server.Link.SendReliable(KcpHeader.Data, Hex("BB"));
        // 1172 is one byte over a chunk's 1171, so at least two chunks are needed. The message is
        // delivered still packed and flagged so; after its first byte come 94 04 00 00, which is
        // 1172 with the lowest byte first.
        server.Link.SendChunked(KcpHeader.CompressedChunk, Noise(1172));
        RunUntil(() => delivered.Count == 3 && server.Received.Count == 1);

        Assert.Equal(
            [
                ("AA", KcpChannel.Unreliable, false),
                ("BB", KcpChannel.Reliable, false),
                ("0594040000" + Convert.ToHexString(Noise(1172)), KcpChannel.Reliable, true),
            ],
            delivered);
        Assert.Equal(Hex("0A"), server.Received[0].Content);
        Assert.True(platform.Log.Has("Invalid KCP channel header: 3"));
        Assert.True(connection.Connected);
    }

    /// <summary>
    /// The first byte of each message is its header. Data is refused before the handshake and a
    /// handshake after it; Data and Chunk must carry something; chunk index 2 of 2 is out of range;
    /// and 1 + 1176 bytes exceed the buffer of 1176.
    /// </summary>
    [Theory]
    [InlineData(false, "03 01", 0, "received invalid header Data while Connected")]
    [InlineData(true, "01", 0, "received invalid header Handshake while Authenticated")]
    [InlineData(true, "03", 0, "received empty Data message")]
    [InlineData(true, "05 01 00 01", 0, "received empty Chunk message")]
    [InlineData(true, "05 01 02 02", 1, "Chunk 2 of 2")]
    [InlineData(true, "03", 1176, "possible allocation attack for msgSize 1177 > buffer 1176")]
    [InlineData(true, "04", 0, "received disconnect message")]
    public void AMessageOutOfPlaceEndsTheConnection(bool authenticated, string message, int padding, string logged)
    {
        if (authenticated) Authenticate();
        server.Link.Engine.Send([.. Hex(message), .. new byte[padding]]);
        // A valid message follows the bad one. ExpectDisconnect demands that nothing was
        // delivered, so handling must stop at the first.
        server.Link.SendReliable(KcpHeader.Data, [1]);

        ExpectDisconnect(logged);
    }

    [Theory]
    [InlineData(2, "received unreliable message in state Connected")]
    [InlineData(1300, "does not fit into buffer of size 1200")]
    public void ADatagramOutOfPlaceEndsTheConnection(int size, string logged)
    {
        // The channel byte counts towards the size, hence one byte less of padding.
        server.SendDatagram([(byte)KcpChannel.Unreliable, .. new byte[size - 1]]);

        ExpectDisconnect(logged);
    }

    [Fact]
    public void GivesUpWhenItsQueuesOverflow()
    {
        Authenticate();
        // The server is not pumped, so nothing is acknowledged and the messages pile up until a
        // single tick finds too many.
        for (var i = 0; i < 10_000; i++) connection.SendData(Hex("01"), KcpChannel.Reliable);
        connection.Tick();

        Assert.Equal(1, disconnects);
        Assert.True(platform.Log.Has("can't process data fast enough"));
    }

    [Fact]
    public void AnErrorWhileSendingEndsTheConnectionWithAGoodbye()
    {
        var closes = 0;
        // Its first reading starts the connection's time; the second is the first send's, that of the handshake.
        using var sending = new KcpConnection(new FailingClock(failingReading: 2))
        {
            OnDisconnected = () => Interlocked.Increment(ref closes),
        };
        using var other = new ScriptedKcpServer();

        sending.Connect("127.0.0.1", other.Port, timeout: 3000, authenticationTimeout: 5000);

        platform.Until(() =>
        {
            other.Pump();
            return other.Received is [.., (KcpHeader.Disconnect, _)];
        });
        Assert.Equal(1, Volatile.Read(ref closes));
        Assert.True(platform.Log.Has("Error [KcpConnection]"));
    }

    [Theory]
    [InlineData(false, 5000)]
    [InlineData(true, 3000)]
    public void GivesUpOnASilentServer(bool authenticated, int limit)
    {
        if (authenticated) Authenticate();

        var silence = 0;
        // The server is never pumped, so it stays silent. The 5000 before authentication and 3000
        // after it come from the constructor; 200 allows for the steps of 100, and 60 000 ends the
        // loop if the connection never gives up.
        for (; disconnects == 0 && silence < 60_000; silence += 100) Tick(100);

        Assert.InRange(silence, limit, limit + 200);
        Assert.True(platform.Log.Has($"not receiving any message for {limit}ms"));
    }

    [Fact]
    public void AfterItsOwnLongStallItPingsBeforeGivingUp()
    {
        Authenticate();
        // One tick finds 60 seconds gone, far over the 3000 ms timeout, though the server had no
        // chance to answer. The connection must survive it, and the five pumped seconds that
        // follow are longer than the timeout, so only real answers can keep it alive.
        Tick(60_000);
        var end = clock.GetUtcNow().AddSeconds(5);
        RunUntil(() => clock.GetUtcNow() > end);

        Assert.True(connection.Connected);
    }

    [Theory]
    [InlineData("send")]
    [InlineData("datagram")]
    [InlineData("ping")]
    public void AnIdleLinkSleepsUntilThereIsSomethingToDo(string cause)
    {
        var interval = TimeSpan.FromMilliseconds(100);
        Authenticate();
        // Anything still unacknowledged would be work of its own and could end the sleep early.
        RunUntil(() => server.Link.Engine.IsIdle);
        var sleep = connection.WaitForNextTick(interval, CancellationToken.None);
        // Two whole intervals pass without waking it, so it does not merely wait for the next
        // interval.
        clock.Advance(2 * interval);
        Assert.False(sleep.IsCompleted);

        if (cause == "send") connection.SendData(Hex("01"), KcpChannel.Reliable);
        else if (cause == "datagram") server.SendDatagram(Hex("02 AA"));
        else clock.Advance(TimeSpan.FromSeconds(1));

        platform.Until(() => sleep.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Connected turns true only once the server's handshake has been read, so sending can start
    /// right after this.
    /// </summary>
    private void Authenticate()
    {
        server.Link.SendReliable(KcpHeader.Handshake);
        RunUntil(() => connection.Connected);
    }

    /// <summary>
    /// The goodbye travels behind all earlier reliable messages, so once it is last the list is
    /// complete; it is then cut off. Content leaves out the header byte, so a whole message shows
    /// its own size.
    /// </summary>
    private string SentUntilGoodbye()
    {
        connection.Disconnect();
        RunUntil(() => server.Received is [.., (KcpHeader.Disconnect, _)]);
        return string.Join(", ", server.Received[..^1].Select(sent => $"{sent.Header} {sent.Content.Length}"));
    }

    private void ExpectDisconnect(string logged)
    {
        // The pattern wants the goodbye and nothing else, so no other message may have reached the
        // server since the constructor cleared the record.
        RunUntil(() => server.Received is [(KcpHeader.Disconnect, _)]);
        Assert.Equal(1, disconnects);
        Assert.Empty(delivered);
        Assert.Contains(platform.Log.Lines, line => line.Contains(logged));
    }

    private void Tick(int milliseconds)
    {
        clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        connection.Tick();
    }

    /// <summary>
    /// Each round moves the clock by 20 ms, so resends and pings fall due while the real sockets
    /// are polled.
    /// </summary>
    private void RunUntil(Func<bool> condition) => platform.Until(() =>
    {
        server.Pump();
        Tick(20);
        return condition();
    });

    /// <summary>A clock that fails once, at the reading of that number.</summary>
    private sealed class FailingClock(int failingReading) : FakeTimeProvider
    {
        private int readings;

        /// <summary>
        /// Testing for equality makes one reading fail and lets later ones through, so the
        /// connection can still time its goodbye.
        /// </summary>
        public override long GetTimestamp() => Interlocked.Increment(ref readings) == failingReading
            ? throw new InvalidOperationException("The clock failed")
            : base.GetTimestamp();
    }
}
