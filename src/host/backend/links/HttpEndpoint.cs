using System.Collections;
using System.Net;
using Microsoft.AspNetCore.Http;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The backend over HTTP: each POST is a session of its own, logged in by its bearer token.</summary>
internal sealed class HttpEndpoint(Backend backend, Accounts accounts)
{
    /// <summary>
    /// The most requests of one address at once, as many as its WebSocket connections: each may hold a body of the
    /// largest size while it comes in, however slowly.
    /// </summary>
    public const int MostPerAddress = WebSocketEndpoint.MostPerAddress;

    private readonly ConnectionsPerAddress inFlight = new(MostPerAddress);

    public async Task Answer(HttpContext context)
    {
        // The client waits a while and sends the requests again.
        var caller = CallerAddress.Of(context);
        if (!inFlight.TryOpen(caller))
        {
            await context.SendStatus(StatusCodes.Status429TooManyRequests);
            return;
        }

        try
        {
            await Answer(context, caller);
        }
        finally
        {
            inFlight.Close(caller);
        }
    }

    private async Task Answer(HttpContext context, IPAddress caller)
    {
        if (RequestsIn(await context.ReadJsonObject()) is not { } requests)
        {
            await context.SendStatus(StatusCodes.Status400BadRequest);
            return;
        }

        // An error status makes the client connect and log in again, which an error code in a reply would not.
        if (SessionOf(context.BearerToken(), caller) is not { } session)
        {
            await context.SendStatus(StatusCodes.Status401Unauthorized);
            return;
        }

        var answers = backend.AnswerAll(session, requests, request => request, context.RequestAborted).ToList();
        await context.SendJson(answers is [var only]
            ? only
            : new CorvelObject { ["t"] = HttpTransport.ResponsesType, ["data"] = answers });
    }

    private static List<CorvelObject>? RequestsIn(CorvelObject? envelope)
    {
        if (envelope is null)
            return null;
        if (envelope["t"] is not HttpTransport.BatchType)
            return [envelope];

        return (envelope["data"] as CorvelObject)?["list"] is IList list
            ? [.. list.OfType<CorvelObject>()]
            : null;
    }

    private Session? SessionOf(string? token, IPAddress caller)
    {
        if (token is null)
            return new Session { NeedsToken = true, Caller = caller };

        return accounts.OwnerOfSessionToken(token) is { } account
            ? new Session { Account = account, KnowsClientKey = true, Caller = caller }
            : null;
    }
}
