/*
 * Runs each connection as a worker task and keeps the newest one in the current field, which all
 * public methods go through. Connect puts a new Connection there and closes the one it displaces;
 * RunAsync then opens the socket, delivers messages and returns the reason for the end, which goes
 * to OnWebSocketClosed. The open, message and close callbacks are raised only if their connection
 * is still the current one, so one that was replaced, or dropped by Disconnect, falls silent.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>The default wrapper, and the one that can ping. It calls back on workers.</summary>
public sealed class WebSocketLibraryWrapper(TimeProvider? clock = null) : WebSocketWrapper
{
    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(WebSocketLibraryWrapper));
    private Connection? current;

    public override void Connect(string url)
    {
        var connection = new Connection(new WebSocketLink(clock, pause: TimeSpan.Zero), new PingingHandler(clock));
        Interlocked.Exchange(ref current, connection)?.Link.Close();
        // The URL is parsed inside RunAsync's try block, so a malformed one also ends in
        // OnWebSocketClosed instead of throwing to the caller.
        Task.Run(async () => OnWebSocketClosed(connection, await RunAsync(connection, url)));
    }

    public override void Disconnect() => Interlocked.Exchange(ref current, null)?.Link.Close();

    public override void SendRequest(byte[] bytes) => current?.Link.Send(bytes);

    public override void SendRequest(ArraySegment<byte> data) => current?.Link.Send(data);

    public override void Ping(Action<bool> callback)
    {
        // Without an open link and a stream to ping on, the callback gets false at once, on the
        // caller's thread.
        if (current is { Link.IsOpen: true, Handler.Stream: { } stream })
            Task.Run(async () => callback(await stream.PingAsync()));
        else
            callback(false);
    }

    public override bool IsConnected() => current?.Link.IsOpen == true;

    /// <summary>Lives through one connection, and returns the reason why it ended.</summary>
    private async Task<string> RunAsync(Connection connection, string url)
    {
        var (link, handler) = connection;
        using var invoker = new HttpMessageInvoker(handler);
        try
        {
            await link.OpenAsync(url, invoker);
            // Disconnect or another Connect may have come during the handshake.
            if (connection == current) OnConnectionOpened?.Invoke();

            var end = await link.RunAsync(new WebSocketMessageReader(link.Socket), message =>
            {
                if (connection == current) ProcessMessage?.Invoke(message);
            });
            // The pattern matches only a non-null result, that is, a loop that threw. Null means
            // that a loop ended normally.
            return end is var (_, failure) ? OnWebSocketError(connection, failure) : WebSocketLink.ServerDisconnected;
        }
        catch (TimeoutException)
        {
            logger.LogTrace("WaitForConnection - Connection timed out");
            return "WebSocketWrapper - Connection timed out";
        }
        catch (Exception failure)
        {
            return OnWebSocketError(connection, failure);
        }
    }

    private string OnWebSocketError(Connection connection, Exception failure)
    {
        // A server that can't be reached is expected, and tried again every second: its trace would flood the log.
        var expected = failure is WebSocketException or HttpRequestException or IOException;
        if (connection != current) return failure.Message;
        if (expected) logger.LogTrace("OnWebSocketError: {Failure}", Reasons(failure));
        else logger.LogWarning("OnWebSocketError: {Failure}", failure);
        return failure.Message;
    }

    private static string Reasons(Exception failure) =>
        failure.InnerException is { } cause ? $"{failure.Message} ---> {Reasons(cause)}" : failure.Message;

    private void OnWebSocketClosed(Connection connection, string reason)
    {
        connection.Link.Abort();
        // Clears the field only if it still holds this connection. That keeps a newer connection
        // in place and raises the close at most once per connection.
        if (Interlocked.CompareExchange(ref current, null, connection) != connection) return;
        logger.LogTrace("OnWebSocketClosed: {Reason}", reason);
        OnConnectionClosed?.Invoke();
    }

    private sealed record Connection(WebSocketLink Link, PingingHandler Handler);
}
