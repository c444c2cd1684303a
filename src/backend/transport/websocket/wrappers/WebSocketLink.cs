using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quenza.Corvel;

/// <summary>One connection of a wrapper: the socket, its queue of outgoing messages and its two loops.</summary>
/// <param name="pause">The rest that each loop takes after a message.</param>
internal sealed class WebSocketLink(TimeProvider clock, TimeSpan pause)
{
    public const string ServerDisconnected = "Server disconnected";

    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromMilliseconds(WebSocketWrapper.CONNECTION_TIMEOUT);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource cancellation = new(Timeout.InfiniteTimeSpan, clock);
    private readonly Channel<PooledBytes> sendQueue = Channel.CreateUnbounded<PooledBytes>();

    // Pings are the transport's business, so the socket sends none of its own.
    public ClientWebSocket Socket { get; } = new() { Options = { KeepAliveInterval = TimeSpan.Zero } };

    public bool IsOpen => Socket.State == WebSocketState.Open;

    /// <exception cref="TimeoutException">The server did not complete the handshake in time.</exception>
    public Task OpenAsync(string url, HttpMessageInvoker invoker) =>
        Socket.ConnectAsync(new Uri(url), invoker, cancellation.Token).WaitAsync(ConnectionTimeout, clock);

    public void Send(ReadOnlySpan<byte> message)
    {
        if (IsOpen) sendQueue.Writer.TryWrite(new PooledBytes(message));
    }

    /// <summary>Sends and receives until the connection ends, and returns the failure that ended it, if any.</summary>
    public async Task<(string Loop, Exception Failure)?> RunAsync(WebSocketMessageReader reader, Action<byte[]> deliver)
    {
        var sending = SendLoop();
        var ended = await Task.WhenAny(sending, ReceiveLoop(reader, deliver));
        try
        {
            await ended;
            if (ended != sending) await AnswerClose();
            return null;
        }
        catch (Exception failure)
        {
            return (ended == sending ? "Send" : "Receive", failure);
        }
    }

    /// <summary>Lets the queued messages and a close frame leave, if they can soon, then drops the socket.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            Abort();
            return;
        }

        cancellation.Token.Register(Socket.Dispose);
        cancellation.CancelAfter(CloseTimeout);
        sendQueue.Writer.TryComplete();
    }

    public void Abort()
    {
        cancellation.Cancel();
        Socket.Dispose();
    }

    private async Task SendLoop()
    {
        await foreach (var message in sendQueue.Reader.ReadAllAsync(cancellation.Token))
        {
            using (message)
                await Socket.SendAsync(message.Segment, WebSocketMessageType.Binary, true, cancellation.Token);
            await Task.Delay(pause, clock, cancellation.Token);
        }

        await Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancellation.Token);
    }

    private async Task ReceiveLoop(WebSocketMessageReader reader, Action<byte[]> deliver)
    {
        while (await reader.ReadAsync(cancellation.Token) is { } message)
        {
            deliver(message);
            await Task.Delay(pause, clock, cancellation.Token);
        }
    }

    private async Task AnswerClose()
    {
        // A server that has stopped reading must not keep us from reporting that it has gone.
        cancellation.CancelAfter(CloseTimeout);
        await Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, ServerDisconnected, cancellation.Token)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }
}
