using System.Net.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>Whatever a client does wrong costs it its message or its connection, and nobody else anything.</summary>
public sealed class MisbehavingClientTests : IAsyncDisposable
{
    private static readonly byte[] Ping = WebSocketFrames.Write(
        new MessageCodec(), new CorvelObject { ["t"] = "server.ping", ["id"] = 1 }, MessageCodec.NeverPack);

    private readonly FakeTimeProvider clock = new();
    private readonly TestHost host;

    public MisbehavingClientTests() => host = new TestHost(clock: clock);

    [Theory]
    [InlineData("", 400)]
    [InlineData("[1]", 400)]
    [InlineData("""{"t": "attr.set", """, 400)]
    [InlineData("""{"t": "server.batch", "data": {"list": 5}}""", 400)]
    [InlineData("""{"t": "server.batch", "data": {"list": [5, {"t": "server.batch"}]}}""", 200)]
    [InlineData("""{"t": 5, "id": {}, "data": []}""", 200)]
    [InlineData("""{"t": "server.ping", "id": "7"}""", 200)]
    [InlineData("""{"t": "server.ping", "id": 6.5}""", 200)]
    [InlineData("""{"t": "server.ping", "id": 2147483648}""", 200)]
    [InlineData("""{"t": "user.login", "data": {"ckey": "second-look", "login": [], "auth": 5}}""", 200)]
    public async Task OverHttp(string body, int status)
    {
        using var answer = await new PostingClient(host).Post("any", new StringContent(body));

        Assert.Equal(status, (int)answer.StatusCode);
        Assert.DoesNotContain("\"ok\"", await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("81A174", false)]
    [InlineData("DFFFFFFFFF", false)]
    [InlineData("AABBFFFF", false)]
    [InlineData("AABCFFFFFF80", false)]
    [InlineData("A178", true)]
    public async Task OverWebSocket(string frame, bool keepsConnection)
    {
        using var bystander = await ConnectWebSocket();
        using var sender = await ConnectWebSocket();

        await sender.SendAsync(Convert.FromHexString(frame), WebSocketMessageType.Binary, true, default);

        Assert.Equal(keepsConnection, await AnswersPing(sender));
        Assert.True(await AnswersPing(bystander));
    }

    [Theory]
    [InlineData(KcpHeader.Data, "")]
    [InlineData(KcpHeader.Data, "0481A174")]
    [InlineData(KcpHeader.Data, "06FFFF")]
    [InlineData(KcpHeader.Chunk, "01050280")]
    [InlineData(KcpHeader.Batch, "FFFFFF0480")]
    [InlineData(KcpHeader.Handshake, "")]
    public async Task OverKcp(KcpHeader header, string content)
    {
        using var bystander = await ConnectKcp();
        using var sender = await ConnectKcp();

        Assert.Equal(KcpHeader.Disconnect, await sender.Exchange(header, Convert.FromHexString(content)));
        byte[] request = [(byte)KcpOpCode.CorvelRequest, .. Ping];
        Assert.Equal(KcpHeader.Data, await bystander.Exchange(KcpHeader.Data, request));
    }

    [Fact]
    public async Task DatagramsWithoutAHandshakeAreNotEvenAcknowledged()
    {
        using var stale = new BareKcpClient(host);
        var link = new KcpLink((datagram, length) => stale.Socket.Send(datagram[..length]), NullLogger.Instance);
        link.SendReliable(KcpHeader.Ping);
        link.Engine.Flush();
        foreach (byte[] rubbish in new byte[][] { [], [1], [2, 4, 0x80], [1, .. new byte[5000]] })
            stale.Socket.Send(rubbish);

        // Datagrams are taken in order, so by now the host has dealt with those.
        using var later = await ConnectKcp();

        Assert.Equal(0, stale.Socket.Available);
    }

    [Fact]
    public async Task ASilentKcpClientIsLetGo()
    {
        using var client = await ConnectKcp();

        var farewell = client.Next();
        await Eventually.Holds(() =>
        {
            clock.Advance(TimeSpan.FromSeconds(10));
            return farewell.IsCompleted;
        });

        Assert.Equal(KcpHeader.Disconnect, await farewell);
    }

    public async ValueTask DisposeAsync()
    {
        await host.DisposeAsync();
        Assert.Empty(host.Log);
    }

    private static async Task<bool> AnswersPing(WebSocket socket)
    {
        using var patience = new CancellationTokenSource(Eventually.Patience);
        try
        {
            await socket.SendAsync(Ping, WebSocketMessageType.Binary, true, patience.Token);
            return await new WebSocketMessageReader(socket).ReadAsync(patience.Token) is not null;
        }
        catch (WebSocketException)
        {
            return false;
        }
    }

    private async Task<WebSocket> ConnectWebSocket()
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://{host.Running.Address.Authority}/ws"), default);
        return socket;
    }

    private async Task<BareKcpClient> ConnectKcp()
    {
        var client = new BareKcpClient(host);
        Assert.Equal(KcpHeader.Handshake, await client.Exchange(KcpHeader.Handshake));
        return client;
    }
}
