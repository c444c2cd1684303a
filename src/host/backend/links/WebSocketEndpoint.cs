using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The backend over WebSocket: one session for each connection.</summary>
internal sealed class WebSocketEndpoint(Backend backend, TimeProvider clock, CancellationToken stopping)
{
    /// <summary>The most connections of one address. Players behind one router share theirs.</summary>
    public const int MostPerAddress = 16;

    // Long enough for a close to cross the world, and short enough that a sender cannot hold the connection open.
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    private readonly ConnectionsPerAddress connections = new(MostPerAddress);

    public async Task Serve(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            await context.SendStatus(StatusCodes.Status400BadRequest);
            return;
        }

        // The client then falls back to HTTP, whose requests cost the host nothing between them.
        var caller = CallerAddress.Of(context);
        if (!connections.TryOpen(caller))
        {
            await context.SendStatus(StatusCodes.Status429TooManyRequests);
            return;
        }

        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var senderGone = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
            await Converse(context, socket, new Session { Caller = caller }, senderGone.Token);
        }
        finally
        {
            connections.Close(caller);
        }
    }

    private async Task Converse(HttpContext context, WebSocket socket, Session session, CancellationToken senderGone)
    {
        try
        {
            await Answer(socket, session, senderGone);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stopping);
        }
        catch (InvalidDataException error) when (WireLimits.IsTooLarge(error))
        {
            await Refuse(context, socket, error.Message);
        }
        catch (Exception error) when (error is WebSocketException or InvalidDataException)
        {
            context.Abort();
        }
    }

    private async Task Answer(WebSocket socket, Session session, CancellationToken senderGone)
    {
        var codec = new MessageCodec(largestMessage: Backend.LargestRequest);
        var reader = new WebSocketMessageReader(socket, largestMessage: Backend.LargestRequest);
        while (await reader.ReadAsync(senderGone) is { } received)
        {
            var batch = WebSocketFrames.Split(received);
            var answers = backend.AnswerAll(session, batch, item => WebSocketFrames.Read(codec, item), senderGone);
            foreach (var answer in answers)
            {
                byte[] bytes = WebSocketFrames.Write(codec, answer, session.PackFrom);
                await socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, senderGone);
            }
        }
    }

    /// <summary>
    /// Says why the connection ends. The rest of the message is read away until the sender's close comes, for a
    /// connection dropped with data unread would be reset, and the reset could overtake the close.
    /// </summary>
    private async Task Refuse(HttpContext context, WebSocket socket, string reason)
    {
        using var grace = new CancellationTokenSource(CloseGrace, clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(grace.Token, stopping);
        try
        {
            await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, reason, either.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            context.Abort();
        }
    }
}
