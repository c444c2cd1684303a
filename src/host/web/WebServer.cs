using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.WebSockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace SecondLook.Host;

/// <summary>
/// Kestrel on a socket that is already bound. The application builder is left out on purpose: inside the game its
/// signal handlers, console output, file watchers and start-up time are all unwelcome.
/// </summary>
internal sealed class WebServer : IHttpApplication<HttpContext>, IAsyncDisposable
{
    private static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan WebSocketPingPeriod = TimeSpan.FromSeconds(60);

    private readonly KestrelServer kestrel;
    private readonly WebSocketMiddleware pipeline;
    private readonly Action<string> log;

    private WebServer(Socket socket, RequestDelegate answer, Action<string> log)
    {
        this.log = log;
        var quiet = NullLoggerFactory.Instance;

        var server = new KestrelServerOptions { AddServerHeader = false };
        server.Limits.MaxRequestBodySize = Backend.LargestRequest;
        server.Listen(socket.LocalEndPoint ?? new IPEndPoint(IPAddress.Loopback, 0));
        var transport = new SocketTransportOptions { CreateBoundListenSocket = _ => socket };
        kestrel = new KestrelServer(
            Options.Create(server), new SocketTransportFactory(Options.Create(transport), quiet), quiet);

        var webSockets = new WebSocketOptions
        {
            KeepAliveInterval = WebSocketPingPeriod,
            KeepAliveTimeout = WebSocketPingPeriod,
        };
        pipeline = new WebSocketMiddleware(answer, Options.Create(webSockets), quiet);
    }

    public static async Task<WebServer> StartAsync(Socket socket, RequestDelegate answer, Action<string> log)
    {
        var server = new WebServer(socket, answer, log);
        await server.kestrel.StartAsync(server, CancellationToken.None);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        using var grace = new CancellationTokenSource(StopGrace);
        await kestrel.StopAsync(grace.Token);
        kestrel.Dispose();
    }

    public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    public Task ProcessRequestAsync(HttpContext context) => pipeline.Invoke(context);

    public void DisposeContext(HttpContext context, Exception? error)
    {
        bool callersDoing = error is OperationCanceledException or IOException;
        if (error is not null && !callersDoing)
            log($"Answering {context.Request.Path} failed: {error}");
    }
}
