using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The backend over WebSocket: one session for each connection.</summary>
internal sealed class WebSocketEndpoint(Backend backend, CancellationToken stopping)
{
    public async Task Serve(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            await context.SendStatus(StatusCodes.Status400BadRequest);
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        try
        {
            await Converse(socket, new Session { Caller = CallerAddress.Of(context) });
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stopping);
        }
        catch (Exception error) when (error is WebSocketException or InvalidDataException)
        {
            context.Abort();
        }
    }

    private async Task Converse(WebSocket socket, Session session)
    {
        var codec = new MessageCodec();
        var reader = new WebSocketMessageReader(socket);
        while (await reader.ReadAsync(stopping) is { } received)
        {
            foreach (var frame in WebSocketFrames.Split(received))
            {
                if (WebSocketFrames.Read(codec, frame) is not { } request)
                    continue;

                foreach (var answer in backend.Answer(session, request))
                {
                    byte[] bytes = WebSocketFrames.Write(codec, answer, session.PackFrom);
                    await socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage: true, stopping);
                }
            }
        }
    }
}
