using System.Net;

namespace SecondLook.Host.Tests;

/// <summary>However little its connections send, one address holds its share of them, and the others get theirs.</summary>
public sealed class ConnectionLimitTests : IAsyncDisposable
{
    private static readonly IPAddress Hoarder = new([127, 0, 0, 2]);
    private static readonly IPAddress Neighbour = new([127, 0, 0, 3]);

    private readonly TestHost host = new();
    private readonly CancellationTokenSource patience = new(Eventually.Patience);

    [Fact]
    public async Task AnAddressPastItsShareIsRefusedAndKeepsWhatItHolds()
    {
        // Each is answered once, so that the host has counted it; a few then stop halfway through their headers.
        var held = new List<RawConnection>();
        for (int i = 0; i < ConnectionLimits.MostPerAddress; i++)
        {
            var connection = await RawConnection.Open(Hoarder, host.Running.Address, patience.Token);
            held.Add(connection);
            Assert.Equal(204, await connection.Ping(patience.Token));
            if (i % 10 == 0)
                await connection.Send("GET /ping HTTP/1.1\r\nHost: ", patience.Token);
        }

        using var extra = await RawConnection.Open(Hoarder, host.Running.Address, patience.Token);
        Assert.Null(await extra.Ping(patience.Token));

        Assert.Equal(204, await held[1].Ping(patience.Token));
        var neighbour = await PostingClient.Register(host, CallerAt.Client(Neighbour, host.Running.Address));
        Assert.Equal("ok", await neighbour.ErrorCode("attr.set", new { key = "currentLevel", val = 3 }));

        held[1].Dispose();
        while (true)
        {
            using var late = await RawConnection.Open(Hoarder, host.Running.Address, patience.Token);
            if (await late.Ping(patience.Token) == 204)
                break;
            await Task.Delay(5, patience.Token);
        }

        held.ForEach(connection => connection.Dispose());
    }

    [Fact]
    public async Task APlayerBehindAProxyOnThisComputerHoldsTheShareOfItsOwnAddress()
    {
        const string Player = "203.0.113.9";
        var held = new List<RawConnection>();
        for (int i = 0; i < ConnectionLimits.MostPerAddress; i++)
        {
            held.Add(await RawConnection.Open(IPAddress.Loopback, host.Running.Address, patience.Token));
            Assert.Equal(204, await held[^1].Ping(patience.Token, forwardedFor: Player));
        }

        using var extra = await RawConnection.Open(IPAddress.Loopback, host.Running.Address, patience.Token);
        Assert.Equal(429, await extra.Ping(patience.Token, forwardedFor: Player));

        // The proxy's own address holds none of them, and is bound only by the total; another player's connection
        // may follow where one was.
        for (int i = 0; i <= ConnectionLimits.MostPerAddress; i++)
        {
            held.Add(await RawConnection.Open(IPAddress.Loopback, host.Running.Address, patience.Token));
            Assert.Equal(204, await held[^1].Ping(patience.Token));
        }

        Assert.Equal(204, await held[0].Ping(patience.Token, forwardedFor: "203.0.113.10"));
        Assert.Equal(204, await held[^1].Ping(patience.Token, forwardedFor: Player));
        held.ForEach(connection => connection.Dispose());
    }

    [Fact]
    public async Task BodiesThatComeSlowlyHoldOnlyTheirAddresssFewPlaces()
    {
        const string Ping = """{"t": "server.ping", "id": 1}""";
        var slow = new List<RawConnection>();
        for (int i = 0; i < HttpEndpoint.MostPerAddress; i++)
        {
            // The host asks for the body once it has counted the request, and not before: connections are served
            // side by side, so a request sent later may otherwise take the place of one sent earlier.
            slow.Add(await RawConnection.Open(Hoarder, host.Running.Address, patience.Token));
            await slow[^1].Send(Post(Ping, declaredLength: Backend.LargestRequest, waitToSend: true), patience.Token);
            Assert.Equal(100, await slow[^1].ReadStatus(patience.Token));
            await slow[^1].Send(Ping, patience.Token);
        }

        using var quick = await RawConnection.Open(Hoarder, host.Running.Address, patience.Token);
        await quick.Send(Post(Ping), patience.Token);
        Assert.Equal(429, await quick.ReadStatus(patience.Token));

        using var neighbour = await RawConnection.Open(Neighbour, host.Running.Address, patience.Token);
        await neighbour.Send(Post(Ping), patience.Token);
        Assert.Equal(200, await neighbour.ReadStatus(patience.Token));
        slow.ForEach(connection => connection.Dispose());
    }

    public async ValueTask DisposeAsync()
    {
        patience.Dispose();
        await host.DisposeAsync();
    }

    /// <param name="waitToSend">Whether only the headers go, and the body waits for the host to ask for it.</param>
    private static string Post(string body, int? declaredLength = null, bool waitToSend = false) =>
        $"POST /api/v1/request/server.ping HTTP/1.1\r\nHost: host\r\n" +
        $"Content-Length: {declaredLength ?? body.Length}\r\n" +
        (waitToSend ? "Expect: 100-continue\r\n\r\n" : $"\r\n{body}");
}
