using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Carries one call to the backend from its creation to its callback. It lives on the main thread.</summary>
public abstract partial class AbstractCommunicatorRequest : IDisposable
{
    /// <summary>What a callback gets in place of data. It is shared, so nobody may change it.</summary>
    public static readonly CorvelObject EMPTY_DATA = [];

    private const int RETRIES_COUNT = 3;
    private const int RETRY_DELAY_MS = 1000;

    /// <summary>
    /// How long a request that went out waits for its reply. A server that keeps the connection but never answers
    /// would otherwise keep the caller waiting, and the request listed, for the rest of the run; this is far longer
    /// than any answer takes on a slow network.
    /// </summary>
    private const int REPLY_TIMEOUT_MS = 20_000;

    private ResponseHandler? callback;
    private CancellationTokenSource? replyDeadline;
    private int retriesLeft = RETRIES_COUNT;
    private bool sent;

    protected AbstractCommunicatorRequest(CorvelCommunicator? communicator, string? messageType, CorvelObject? data)
    {
        Communicator = communicator;
        MessageType = messageType ?? "";
        Data = data;
        communicator?.Add(this);
    }

    /// <param name="data">Null when the server's reply has none.</param>
    public delegate void ResponseHandler(string errorCode, CorvelObject? data);

    /// <summary>When empty, it is taken from the data's "t".</summary>
    public string MessageType { get; set; }

    public CorvelObject? Data { get; set; }

    internal bool IsRoomRequest => MessageType.StartsWith(CorvelMessageTypes.PREFIX_ROOM, StringComparison.Ordinal);

    /// <summary>Null once the request is disposed.</summary>
    protected CorvelCommunicator? Communicator { get; private set; }

    /// <summary>The id under which it went out, its own or that of the request it merged with; 0 until then.</summary>
    protected int RequestId { get; private set; }

    protected bool HasCallback => callback is not null;

    protected bool WaitingForResponse { get; private set; }

    /// <summary>False for a request whose owner keeps a deadline of its own, as the login does.</summary>
    internal bool HasReplyTimeout { get; init; } = true;

    protected ILogger Logger => field ??= GetLogger();

    public void Request(CorvelObject? data, ResponseHandler? callback = null)
    {
        Data = data;
        Request(callback);
    }

    /// <summary>Sends the request as soon as the connection allows. A second call does nothing.</summary>
    public void Request(ResponseHandler? callback = null)
    {
        if (sent) return;
        sent = true;
        this.callback = callback;
        Send();
    }

    public virtual void Dispose()
    {
        StopReplyDeadline();
        StopWaiting();
        Communicator?.ConnectionFailed -= OnConnectionClosed;
        Communicator?.Remove(this);
        Communicator = null;
        callback = null;
    }

    protected virtual ILogger GetLogger() => CorvelServices.LogService.GetLogger(nameof(AbstractCommunicatorRequest));

    protected virtual bool CheckCommunicatorValid() => Communicator is not null;

    protected virtual bool CheckCommunicatorReady() => Communicator is { Connected: true };

    protected virtual void OnCommunicatorReady()
    {
        Subscribe(toResponse: HasCallback);
        DoSendRequest();
    }

    protected virtual void OnWillReconnect()
    {
        Logger.LogTrace("Waiting for connection - {0}", MessageType);
        Communicator?.ConnectionSucceeded += OnCommunicatorReady;
    }

    /// <summary>Takes the request's own reply, or a push of its type.</summary>
    protected virtual void OnMessageReceived(string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        if (Communicator is null || messageType != MessageType || (requestId != 0 && requestId != RequestId)) return;

        StopReplyDeadline();
        if (errorCode == CorvelErrorCodes.SERVICE_OFFLINE && retriesLeft-- > 0) Waits.After(RETRY_DELAY_MS, Retry);
        else InvokeCallback(errorCode, data);
    }

    /// <summary>Ends every subscription but the one to the loss of the connection.</summary>
    protected virtual void StopWaiting()
    {
        WaitingForResponse = false;
        Communicator?.ConnectionSucceeded -= OnCommunicatorReady;
        Communicator?.MessageReceived -= OnMessageReceived;
    }

    protected void Subscribe(bool toResponse)
    {
        if (Communicator is null) return;

        Communicator.ConnectionFailed -= OnConnectionClosed;
        Communicator.ConnectionFailed += OnConnectionClosed;
        if (!toResponse) return;

        WaitingForResponse = true;
        Communicator.MessageReceived -= OnMessageReceived;
        Communicator.MessageReceived += OnMessageReceived;
    }

    protected void AnswerNotReady() => InvokeCallback(CorvelErrorCodes.NOT_READY, EMPTY_DATA);

    /// <summary>Starts the wait for the reply to the id under which the request went out, or merged.</summary>
    private void StartReplyDeadline()
    {
        StopReplyDeadline();
        if (!HasReplyTimeout || !WaitingForResponse || Communicator is null) return;

        var deadline = replyDeadline = new CancellationTokenSource();
        var requestId = RequestId;
        Waits.After(REPLY_TIMEOUT_MS, () =>
        {
            if (Communicator is null || RequestId != requestId) return;
            Logger.LogWarning("{0} {1} - no reply in {2} ms", requestId, MessageType, REPLY_TIMEOUT_MS);
            AnswerNotReady();
        }, deadline.Token);
    }

    private void StopReplyDeadline()
    {
        replyDeadline?.Cancel();
        replyDeadline = null;
    }

    private void Send()
    {
        if (MessageType.Length == 0) MessageType = Data?.SafeGetValue("t", "") ?? "";

        if (!CheckCommunicatorValid()) AnswerNotReady();
        else if (MessageType.Length == 0) InvokeCallback(CorvelErrorCodes.INVALIND_DATA, EMPTY_DATA);
        else if (CheckCommunicatorReady()) OnCommunicatorReady();
        else OnConnectionClosed(willRestore: true);
    }

    private void Retry()
    {
        if (Communicator is not null) Send();
    }

    private void OnConnectionClosed(bool willRestore)
    {
        if (Communicator is null) return;

        if (RequestId != 0)
        {
            Logger.LogTrace("Disposing request {0} {1}", RequestId, MessageType);
            AnswerNotReady();
        }
        else if (willRestore)
        {
            StopWaiting();
            OnWillReconnect();
        }
        else
        {
            Dispose();
        }
    }

    private void InvokeCallback(string errorCode, CorvelObject? data)
    {
        var answer = callback;
        Dispose();
        try
        {
            answer?.Invoke(errorCode, data);
        }
        catch (Exception failure)
        {
            Logger.LogWarning("{0} Callback invokation error: {1}", MessageType, failure);
        }
    }
}
