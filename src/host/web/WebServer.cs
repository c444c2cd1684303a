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

    // A connection that says nothing is let go after these; the game's clients open a new one when they need it.
    private static readonly TimeSpan IdleConnectionLife = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LongestHeaders = TimeSpan.FromSeconds(10);

    private readonly KestrelServer kestrel;
    private readonly WebSocketMiddleware pipeline;
    private readonly ConnectionLimits connections = new(ConnectionLimits.ForOpenFiles(OpenFileLimit.Current));
    private readonly Action<string> log;

    private WebServer(Socket socket, RequestDelegate answer, Action<string> log)
    {
        this.log = log;
        var quiet = NullLoggerFactory.Instance;

        var server = new KestrelServerOptions { AddServerHeader = false };
        server.Limits.MaxRequestBodySize = Backend.LargestRequest;
        server.Limits.KeepAliveTimeout = IdleConnectionLife;
        server.Limits.RequestHeadersTimeout = LongestHeaders;

        // HTTP/1.1 alone, which is all that the game and a proxy speak to the host: a request then holds its
        // connection, and the bound on connections bounds the requests too.
        server.Listen(socket.LocalEndPoint ?? new IPEndPoint(IPAddress.Loopback, 0), listen =>
        {
            listen.Protocols = HttpProtocols.Http1;
            listen.Use(connections.Admit);
        });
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

    public Task ProcessRequestAsync(HttpContext context)
    {
        if (connections.TryCountUnderCaller(context))
            return pipeline.Invoke(context);

        context.Response.Headers.Connection = "close";
        return context.SendStatus(StatusCodes.Status429TooManyRequests);
    }

    public void DisposeContext(HttpContext context, Exception? error)
    {
        bool callersDoing = error is OperationCanceledException or IOException;
        if (error is not null && !callersDoing)
            log($"Answering {context.Request.Path} failed: {error}");
    }
}
