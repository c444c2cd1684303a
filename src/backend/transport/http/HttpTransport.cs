using System.Net;
using Microsoft.Extensions.Logging;
using Quenza.Framework;

namespace Quenza.Corvel;

/// <summary>Posts each message as JSON. It counts as connected from its start until a request fails.</summary>
public sealed class HttpTransport(CorvelConfig config, CorvelAnalyticsTracker analytics, TimeProvider? clock = null)
    : Transport(config, analytics, clock)
{
    public const string API_PATH = "api/v1/request/";
    public const string BatchType = "server.batch";
    public const string PingType = "server.ping";
    public const string ResponsesType = "server.responses";

    private const int BatchId = -100;
    private const int PingId = -1;
    private static readonly TimeSpan ShortestHeartbeat = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly BackgroundRoutine heartbeat = new();
    private volatile HttpSession? session;

    public override bool Started => session is not null;

    public override bool Connected => session is not null;

    /// <exception cref="UriFormatException">The configured address is not an absolute URL.</exception>
    public Uri GetBaseUrl()
    {
        var address = Config.ServerHttpUrl ?? "";
        return new Uri(address + (address.EndsWith('/') ? "" : "/") + API_PATH, UriKind.Absolute);
    }

    public override void Connect()
    {
        lock (gate)
        {
            if (session is not null) return;
            session = new HttpSession(GetBaseUrl(), Clock, Logger);
            ConnectionEstablished = true;
            if (Config.HttpHeartbeatInterval >= ShortestHeartbeat) heartbeat.Start(SendPings);
        }

        Logger.LogTrace("OnClientConnected");
        ConnectionOpenedHandler?.Invoke(this);
    }

    /// <summary>Forgets the login, and raises the closed handler before it returns.</summary>
    public override void Disconnect()
    {
        if (session is { } current) Close(current);
    }

    public override void SendMessage(CorvelObject message) => Send(message, [message]);

    public override void SendBatch(List<CorvelObject> messages)
    {
        // Each is tried by itself first, so that one without a JSON form does not sink the others.
        var writable = EncodeOrRefuse(messages, request =>
        {
            _ = request.ToPlatformJSONString();
            return request;
        });
        Send(writable is [var only] ? only : BatchOf(writable), writable);
    }

    private static CorvelObject BatchOf(List<CorvelObject> messages) =>
        new() { ["t"] = BatchType, ["id"] = BatchId, ["data"] = new CorvelObject { ["list"] = messages } };

    private void Close(HttpSession closing)
    {
        lock (gate)
        {
            if (closing != session) return;
            session = null;
            StopHeartbeat();
        }

        ConnectionClosedHandler?.Invoke(this);
        // The handler may have connected anew.
        ConnectionEstablished = Connected;
    }

    private void StopHeartbeat() => heartbeat.Stop();

    private async Task SendPings(CancellationToken cancellation)
    {
        var interval = Config.HttpHeartbeatInterval;
        var ping = new CorvelObject { ["t"] = PingType, ["id"] = PingId };
        while (true)
        {
            await Task.Delay(interval, Clock, cancellation);
            Send(ping, awaited: []);
        }
    }

    /// <param name="awaited">The requests in the envelope for which someone expects an answer.</param>
    private void Send(CorvelObject envelope, List<CorvelObject> awaited)
    {
        if (session is { } current) Task.Run(() => DoSendRequest(current, envelope, awaited));
    }

    private async Task DoSendRequest(HttpSession sender, CorvelObject envelope, List<CorvelObject> awaited)
    {
        try
        {
            var (status, text) = await sender.PostAsync(envelope);
            Incoming.Enqueue(() => OnResponse(sender, status, text, awaited));
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // Expected while the server is away, so one line without a trace.
            Logger.LogWarning("{Failure}", SecretMask.Apply(failure.Message));
            Incoming.Enqueue(() => Close(sender));
        }
        catch (Exception failure)
        {
            Refuse(awaited, failure);
        }
    }

    private void OnResponse(HttpSession sender, HttpStatusCode status, string text, List<CorvelObject> awaited)
    {
        if (sender != session) return;
        if ((int)status is >= 200 and <= 299) ProcessMessage(sender, text, awaited);
        else if (status == HttpStatusCode.TooManyRequests) AnswerLocally(awaited, CorvelErrorCodes.NOT_READY);
        else Close(sender);
    }

    private void ProcessMessage(HttpSession sender, string text, List<CorvelObject> awaited)
    {
        var messages = Read(text);
        foreach (var message in messages ?? [])
        {
            ExtractAuthToken(message);
            MessageReceivedHandler?.Invoke(message);
        }

        // A reply is over once it has been read, so nobody will answer what it left out. And what answers nothing, a
        // captive portal, a broken proxy or a server that says only "ok", is no server: the connection ends, and
        // whoever owns it may try again.
        var unanswered = awaited.FindAll(request => messages?.Any(message => IsReplyTo(message, request)) != true);
        if (unanswered.Count < awaited.Count) sender.HasAnswered = true;
        if (messages is not null)
        {
            if (unanswered.Count == 0) return;
            Logger.LogError("A reply without an answer to {0} of its requests", unanswered.Count);
        }

        AnswerLocally(unanswered, CorvelErrorCodes.INVALIND_DATA);
        if (!sender.HasAnswered) Close(sender);
    }

    // By the id alone: a reply of another type is the request's business, which the client reports.
    private static bool IsReplyTo(CorvelObject message, CorvelObject request) =>
        message.SafeGetValue<int>("id") == request.SafeGetValue<int>("id");

    /// <returns>The messages of the reply; null when it is no envelope, or a list of them without its list.</returns>
    private List<CorvelObject>? Read(string text)
    {
        CorvelObject? reply;
        try
        {
            reply = CorvelObject.FromJSONString(text);
        }
        catch (Exception failure)
        {
            // A parser's complaint may quote a token.
            Logger.LogError("Unreadable reply: {Failure}", SecretMask.Apply(failure.Message));
            return null;
        }

        var messages = reply is null ? null
            : reply.SafeGetString("t") == ResponsesType ? reply["data"] as List<object?>
            : [reply];
        if (messages is null) Logger.LogError("A reply without messages");
        return messages?.OfType<CorvelObject>().ToList();
    }

    private void ExtractAuthToken(CorvelObject message)
    {
        if (message["token"] is string token && message.SafeGetString("t") == CorvelMessageTypes.USER_LOGIN)
            session?.Authorize(token);
    }
}
