using System.Net;
using static Quenza.Corvel.CorvelConfig;

namespace Quenza.Corvel.Tests;

/// <summary>The system's proxy is the whole process's, so these run alone.</summary>
[CollectionDefinition(DisableParallelization = true)]
public class ProcessWideProxy;

/// <summary>A proxy that leads nowhere must not stand between the client and a server on this computer.</summary>
[Collection<ProcessWideProxy>]
public sealed class SystemProxyTests : WebSocketTest
{
    private readonly IWebProxy systemProxy = HttpClient.DefaultProxy;

    public SystemProxyTests() => HttpClient.DefaultProxy = new WebProxy("127.0.0.1", 9);

    public override void Dispose()
    {
        HttpClient.DefaultProxy = systemProxy;
        base.Dispose();
    }

    [Theory]
    [MemberData(nameof(Wrappers))]
    public async Task AWebSocketGoesStraightToLoopback(WebSocketImplementations wrapper) =>
        Assert.True((await Open(wrapper)).Item1.Connected);

    [Fact]
    public async Task AnHttpRequestGoesStraightToLoopback()
    {
        Config.ServerHttpUrl = $"http://{Server.Authority}";
        Connect(new HttpTransport(Config, Tracker, Platform.Clock)).SendMessage(Samples.Request(1));

        Assert.Equal("POST /api/v1/request/attr.set HTTP/1.1", (await Server.Accept()).Line);
    }
}
