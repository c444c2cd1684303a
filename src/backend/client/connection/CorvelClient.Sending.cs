using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class CorvelClient
{
    private const int MAX_BATCH_SIZE = 5;

    private readonly List<CorvelObject> batchedRequests = [];
    private int requestId;

    /// <summary>While on, requests are held back and leave together: five at a time, and when it goes off.</summary>
    public bool BatchMode
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!value) FlushBatch();
            logger.LogTrace("BatchMode = {0}", value);
        }
    }

    /// <summary>The time from the last single request to the next message, or to now while none has come.</summary>
    public TimeSpan? CurrentRequestElapsed => responseMonitor.ServerReaction;

    /// <returns>The request's id, or 0 when it could not be sent.</returns>
    public int SendRequest(string messageType, CorvelObject? data)
    {
        var message = new CorvelObject { ["t"] = messageType };
        if (data is not null) message["data"] = data;
        return SendRequest(message);
    }

    /// <returns>The request's id, or 0 when it could not be sent.</returns>
    public int SendRequest(CorvelObject? message)
    {
        if (message is null || !Connected) return 0;

        var id = ++requestId;
        message["id"] = id;
        if (!loggedIn && batchedRequests.Count == 0) AddToData(message, "ckey", config.ClientKey);
        if (!string.IsNullOrEmpty(config.DebugId)) AddToData(message, "debugID", config.DebugId);

        if (!BatchMode)
        {
            SendSingle(message);
            return id;
        }

        batchedRequests.Add(message);
        if (batchedRequests.Count >= MAX_BATCH_SIZE) FlushBatch();
        return id;
    }

    // To a copy, because the caller's data must stay equal to that of a later request which could merge with it.
    private static void AddToData(CorvelObject message, string key, string? value) =>
        message["data"] = new CorvelObject(message["data"] as CorvelObject ?? []) { [key] = value };

    private void SendSingle(CorvelObject message)
    {
        if (transport is not { Connected: true }) return;

        TraceRequest("SendRequest - {0}", message);
        // Before sending, because the reply may be there before the call returns.
        responseMonitor.RequestSent(message.SafeGetValue<int>("id"), message.SafeGetString("t"));
        transport.SendMessage(message);
    }

    private void FlushBatch()
    {
        List<CorvelObject> batch = [.. batchedRequests];
        batchedRequests.Clear();
        if (batch is [var only])
        {
            SendSingle(only);
        }
        else if (batch.Count > 0 && transport is { Connected: true })
        {
            batch.ForEach(message => TraceRequest("Request batched - {0}", message));
            logger.LogTrace("DoSendBatch - {0} items", batch.Count);
            transport.SendBatch(batch);
        }
    }

    private void TraceRequest(string format, CorvelObject message)
    {
        if (logger.IsEnabled(LogLevel.Trace))
            BackgroundLog.Write(() => logger.LogTrace(format, message.ToMaskedJSONString()));
    }
}
