using System.Net;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>A client gets its share of the host's memory, connections and work, and no more.</summary>
public sealed class GreedyClientTests : IAsyncDisposable
{
    private static readonly IPAddress Neighbour = new([127, 0, 0, 2]);

    private readonly TestHost host = new();
    private readonly CancellationTokenSource patience = new(Eventually.Patience);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 8 * Backend.LargestRequest)]
    [InlineData(true, 1)]
    public async Task AMessageOverTheLimitIsRefusedWithACloseThatSaysSo(bool packed, int over)
    {
        using var bystander = await Connect();
        using var sender = await Connect();
        var large = new byte[Backend.LargestRequest + over];

        _ = sender.Send(packed ? [0xAA, 0xBB, .. new CorvelMessageCompressor().Compress(large)] : large, default);

        Assert.Null(await sender.AnswerTo(1, patience.Token));
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, sender.CloseStatus);
        Assert.Equal("ok", (await bystander.Ask(HttpTransport.PingType, [], patience.Token))?.Answer["errorCode"]);
    }

    [Fact]
    public async Task AnAddressHoldsAtMostItsShareOfConnections()
    {
        var crowd = await Task.WhenAll(Enumerable.Range(0, WebSocketEndpoint.MostPerAddress).Select(_ => Connect()));

        Assert.Null(await TryConnect(IPAddress.Loopback));
        // A proxy appends the address that it saw, so only the last entry counts.
        Assert.Null(await TryConnect(Neighbour, forwardedFor: $"{Neighbour}, {IPAddress.Loopback}"));
        using var forwarded = await TryConnect(IPAddress.Loopback, forwardedFor: $"{IPAddress.Loopback}, {Neighbour}");
        Assert.NotNull(forwarded);

        crowd[0].Dispose();
        LoopbackWebSocket? late;
        while ((late = await TryConnect(IPAddress.Loopback)) is null)
            await Task.Delay(5, patience.Token);
        late.Dispose();
        Array.ForEach(crowd, client => client.Dispose());
    }

    [Theory]
    [InlineData("WebSocket", Backend.LargestBatch, "ok", Backend.LargestBatch)]
    [InlineData("WebSocket", Backend.LargestBatch + 1, "tooManyRequests", 1)]
    [InlineData("HTTP", Backend.LargestBatch, "ok", Backend.LargestBatch)]
    [InlineData("HTTP", Backend.LargestBatch + 1, "tooManyRequests", 1)]
    public async Task ABatchOverTheCapIsRefusedRequestByRequest(string link, int size, string code, int level)
    {
        var writes = Enumerable.Range(1, size).Select(id => new CorvelObject
        {
            ["t"] = "attr.set",
            ["id"] = id,
            ["data"] = new CorvelObject { ["key"] = "trueLevel", ["val"] = id },
        }).ToList();

        var (codes, levelAfter) = link == "HTTP" ? await OverHttp(writes) : await OverWebSocket(writes);

        Assert.Equal(Enumerable.Repeat(code, size), codes);
        Assert.Equal(level, levelAfter);
    }

    public async ValueTask DisposeAsync()
    {
        patience.Dispose();
        await host.DisposeAsync();
        Assert.Empty(host.Log);
    }

    private static int TrueLevelIn(JsonNode attributes) =>
        (int)attributes["data"]!["data"]!.AsArray().Single(item => (string?)item!["key"] == "trueLevel")!["val"]!;

    private async Task<(List<string?> Codes, int Level)> OverHttp(List<CorvelObject> writes)
    {
        var player = await PostingClient.Register(host);
        var batch = new CorvelObject
        {
            ["t"] = HttpTransport.BatchType,
            ["data"] = new CorvelObject { ["list"] = writes },
        };
        using var answer = await player.Post(HttpTransport.BatchType, new StringContent(batch.ToJSONString()));
        var answers = (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>())!["data"]!;

        return ([.. answers.AsArray().Select(each => (string?)each!["errorCode"])],
            TrueLevelIn(await player.Send("attr.getAll")));
    }

    private async Task<(List<string?> Codes, int Level)> OverWebSocket(List<CorvelObject> writes)
    {
        using var player = await Connect();
        await player.Ask(CorvelMessageTypes.AUTH_REGISTER_AND_LOGIN, [], patience.Token);
        await player.Send(player.Batch(writes), patience.Token);
        List<string?> codes = [];
        foreach (var write in writes)
        {
            var answer = await player.AnswerTo(write.SafeGetValue<int>("id"), patience.Token);
            codes.Add(answer?.SafeGetString("errorCode"));
        }

        return (codes, await player.Attribute("trueLevel", patience.Token) ?? 0);
    }

    private async Task<LoopbackWebSocket> Connect() =>
        await TryConnect(IPAddress.Loopback) ?? throw new InvalidOperationException("The host refused the connection.");

    private Task<LoopbackWebSocket?> TryConnect(IPAddress from, string? forwardedFor = null) =>
        LoopbackWebSocket.Connect(host.Running.Address, from, patience.Token, forwardedFor);
}
