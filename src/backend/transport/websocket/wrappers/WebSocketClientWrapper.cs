using Microsoft.Extensions.Logging;
using Quenza.Corvel.Platform;

namespace Quenza.Corvel;

/// <summary>The wrapper over the platform's plain socket. It calls back on the main thread, and cannot ping.</summary>
public sealed class WebSocketClientWrapper(int receiveBufferSize, int messageBufferSize, TimeProvider? clock = null)
    : WebSocketWrapper
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private readonly IMainThreadRunner mainThreadRunner = CorvelServices.MainThreadRunner;
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(WebSocketClientWrapper));
    private WebSocketLink? current;

    public override void Connect(string url)
    {
        var link = new WebSocketLink(clock ?? TimeProvider.System, Pause);
        Interlocked.Exchange(ref current, link)?.Abort();
        Task.Run(async () => OnWebSocketClosed(link, await RunAsync(link, url)));
    }

    public override void Disconnect() => Interlocked.Exchange(ref current, null)?.Abort();

    public override void SendRequest(byte[] bytes) => current?.Send(bytes);

    public override void SendRequest(ArraySegment<byte> data) => current?.Send(data);

    public override void Ping(Action<bool> callback) => callback(false);

    public override bool IsConnected() => current?.IsOpen == true;

    /// <summary>Lives through one connection, and returns the reason why it ended.</summary>
    private async Task<string> RunAsync(WebSocketLink link, string url)
    {
        using var invoker = new HttpMessageInvoker(PlatformHttp.CreateHandler());
        try
        {
            await link.OpenAsync(url, invoker);
        }
        catch (Exception failure)
        {
            if (link == current) logger.LogTrace("Connection failed: {Failure}", failure);
            return failure.Message;
        }

        if (!link.IsOpen) return "Connection failed";
        Raise(link, () => OnConnectionOpened?.Invoke());

        var reader = new WebSocketMessageReader(link.Socket, receiveBufferSize, messageBufferSize);
        var end = await link.RunAsync(reader, message => Raise(link, () => ProcessMessage?.Invoke(message)));
        return end is var (loop, error) ? $"{loop} exception: {error}" : WebSocketLink.ServerDisconnected;
    }

    // The main thread may disconnect while the callback waits for its turn, so it is asked there.
    private void Raise(WebSocketLink link, Action callback) => mainThreadRunner.RunInMainThread(() =>
    {
        if (link == current) callback();
    });

    private void OnWebSocketClosed(WebSocketLink link, string reason)
    {
        link.Abort();
        if (link != current) return;
        logger.LogTrace("[WebSocketWrapper] OnWebSocketClosed: {Reason}", reason);
        Raise(link, () =>
        {
            Disconnect();
            OnConnectionClosed?.Invoke();
        });
    }
}
