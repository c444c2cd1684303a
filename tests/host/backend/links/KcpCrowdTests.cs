using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>However much one KCP peer asks, or however many connect and say nothing, the others are served.</summary>
public sealed class KcpCrowdTests : IAsyncDisposable
{
    private const string ClientKey = "second-look";

    // The host's clock must move for it to send again what was lost on the way, as loopback drops datagrams too
    // when their receiver lags behind.
    private readonly TestHost host = new();

    [Fact]
    public async Task RequestsBeyondWhatAPeerMayQueueAreRefusedAndAllTheOthersAnswered()
    {
        const int Requests = 400;
        using var client = await Connect();
        List<CorvelObject> answers;

        // The registration waits for the database, and the pings wait behind it, so the refusals come first.
        using (HoldTheDatabase())
        {
            client.Send(KcpHeader.Data, BareKcpClient.Request("auth.registerAndLogin", 1, ClientKey));
            for (int id = 2; id <= Requests; id++)
                client.Send(KcpHeader.Data, BareKcpClient.Request(HttpTransport.PingType, id));

            answers = await client.Responses(Requests - KcpPeer.MostWaitingRequests - 1);
            Assert.All(answers, answer => Assert.Equal(Reply.TooManyRequests, answer["errorCode"]));
        }

        // A push of the login comes with the registration's answer.
        answers.AddRange(await client.Responses(Requests + 1 - answers.Count));
        var replies = answers.Where(answer => answer["t"] is not CorvelMessageTypes.USER_LOGIN).ToList();
        Assert.Equal(Enumerable.Range(1, Requests), replies.Select(answer => answer.SafeGetValue("id", 0)).Order());
        // The queue has room for one more once the registration is taken from it, which may be before it is full.
        int taken = replies.Count(answer => answer["errorCode"] is CorvelErrorCodes.OK);
        Assert.InRange(taken, KcpPeer.MostWaitingRequests, KcpPeer.MostWaitingRequests + 1);
        Assert.Equal(Requests - taken, replies.Count(answer => answer["errorCode"] is Reply.TooManyRequests));
    }

    [Fact]
    public async Task RequestsBeyondTheBytesThatAPeerMayQueueAreRefused()
    {
        const int Large = 8;
        using var client = await Connect();
        var codec = new MessageCodec();
        var padding = new string('x', 250_000);
        List<CorvelObject> answers;

        using (HoldTheDatabase())
        {
            client.Send(KcpHeader.Data, BareKcpClient.Request("auth.registerAndLogin", 1, ClientKey));
            for (int id = 2; id < 2 + Large; id++)
            {
                var ping = new CorvelObject
                {
                    ["t"] = HttpTransport.PingType,
                    ["id"] = id,
                    ["data"] = new CorvelObject { ["pad"] = padding },
                };
                client.SendChunked(KcpFrames.WriteRequest(codec, ping, MessageCodec.NeverPack, writeLength: true));
            }

            int fit = KcpPeer.MostWaitingBytes / padding.Length;
            answers = await client.Responses(Large - fit);
            Assert.All(answers, answer => Assert.Equal(Reply.TooManyRequests, answer["errorCode"]));
        }

        answers.AddRange(await client.Responses(Large + 2 - answers.Count));
        var replies = answers.Where(answer => answer["t"] is not CorvelMessageTypes.USER_LOGIN).ToList();
        Assert.Equal(Enumerable.Range(1, Large + 1), replies.Select(answer => answer.SafeGetValue("id", 0)).Order());
    }

    [Fact]
    public async Task APeerThatHasFilledItsQueueAndSendsARequestThatUnpacksToALotIsLetGo()
    {
        using var client = await Connect();
        byte[] packed = [.. new CorvelMessageCompressor().Compress(new byte[Backend.LargestRequest])];
        byte[] bomb = [(byte)KcpOpCode.CorvelRequestCompressed, .. BitConverter.GetBytes(packed.Length + 4), .. packed];

        // Refusals are read on the thread that takes every peer's datagrams, so they may not cost it much.
        using (HoldTheDatabase())
        {
            client.Send(KcpHeader.Data, BareKcpClient.Request("auth.registerAndLogin", 1, ClientKey));
            for (int id = 2; id <= KcpPeer.MostWaitingRequests + 1; id++)
                client.Send(KcpHeader.Data, BareKcpClient.Request(HttpTransport.PingType, id));
            client.SendChunked(bomb);

            // Its pings keep it from being let go for its silence.
            await Eventually.Holds(() =>
            {
                client.Send(KcpHeader.Ping);
                return client.Pump().Any(message => message.Header == KcpHeader.Disconnect);
            });
        }
    }

    [Fact]
    public async Task PeersThatNeverAskedAnythingGiveWayToANewPlayer()
    {
        // The clock stands still, so that no silent peer is let go for its silence, however long this takes.
        await using var still = new TestHost(clock: new FakeTimeProvider());
        using var player = await Connect(still);
        await Ping(player);
        // Each address holds only its share.
        var silent = Enumerable.Range(1, KcpListener.MostPeers - 1)
            .Select(i => new IPAddress([127, 0, 2, (byte)(1 + (i / KcpListener.MostPerAddress))]))
            .Select(address => new BareKcpClient(still, address))
            .ToList();
        try
        {
            silent.ForEach(peer => peer.Send(KcpHeader.Handshake));
            await Task.WhenAll(silent.Select(async peer => Assert.Equal(KcpHeader.Handshake, await peer.Next())));

            using var newcomer = await Connect(still);

            await Eventually.Holds(() =>
                silent.Any(peer => peer.Pump().Any(message => message.Header == KcpHeader.Disconnect)));
            await Ping(player);
        }
        finally
        {
            silent.ForEach(peer => peer.Dispose());
        }

        Assert.Empty(still.Log);
    }

    [Theory]
    [InlineData(Backend.LargestBatch, CorvelErrorCodes.OK)]
    [InlineData(Backend.LargestBatch + 1, Reply.TooManyRequests)]
    public async Task ABatchOverTheCapIsRefusedRequestByRequest(int size, string code)
    {
        using var client = await Connect();
        var codec = new MessageCodec();
        var batch = new byte[KcpLink.MaxContentSize];
        int length = 0;
        for (int id = 1; id <= size; id++)
        {
            var ping = new CorvelObject { ["t"] = HttpTransport.PingType, ["id"] = id };
            var item = KcpFrames.WriteRequest(codec, ping, MessageCodec.NeverPack, writeLength: false);
            length += BatchItems.Write(item, batch.AsSpan(length));
        }

        client.Send(KcpHeader.Batch, batch[..length]);

        var answers = await client.Responses(size);
        Assert.Equal(Enumerable.Range(1, size), answers.Select(answer => answer.SafeGetValue("id", 0)).Order());
        Assert.All(answers, answer => Assert.Equal(code, answer["errorCode"]));
    }

    [Fact]
    public async Task APeerThatBeginsMoreChunkedMessagesThanARequestHoldsIsLetGo()
    {
        using var client = await Connect();
        var firstChunk = new byte[3 + KcpLink.CHUNK_DATA_SIZE];
        (firstChunk[1], firstChunk[2]) = (0, byte.MaxValue);
        for (byte id = 0; id * KcpLink.MaxChunkedSize <= Backend.LargestRequest; id++)
        {
            firstChunk[0] = id;
            client.Send(KcpHeader.Chunk, firstChunk);
        }

        client.Send(KcpHeader.Data, BareKcpClient.Request(HttpTransport.PingType, 1));

        Assert.Equal(KcpHeader.Disconnect, await client.Next());
    }

    public async ValueTask DisposeAsync()
    {
        await host.DisposeAsync();
        Assert.Empty(host.Log);
    }

    private Task<BareKcpClient> Connect() => Connect(host);

    private static async Task<BareKcpClient> Connect(TestHost host)
    {
        var client = new BareKcpClient(host);
        Assert.Equal(KcpHeader.Handshake, await client.Exchange(KcpHeader.Handshake));
        return client;
    }

    private static async Task Ping(BareKcpClient client)
    {
        client.Send(KcpHeader.Data, BareKcpClient.Request(HttpTransport.PingType, 1));
        Assert.Equal(CorvelErrorCodes.OK, (await client.Responses(1))[0]["errorCode"]);
    }

    private SqliteConnection HoldTheDatabase()
    {
        Directory.CreateDirectory(host.DataFolder);
        var holder = new SqliteConnection(
            $"Data Source={Path.Combine(host.DataFolder, HostDatabase.FileName)};Pooling=False");
        holder.Open();
        using var begin = holder.CreateCommand();
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return holder;
    }
}
