using Microsoft.Extensions.Logging;
using static Quenza.Corvel.Api.AbstractCorvelApiService;

namespace Quenza.Corvel.Api;

/// <summary>Mirrors an area of the server that needs a table, holding its messages until that is loaded.</summary>
public abstract class AbstractCorvelApiModuleManagerWithTable : IDisposable
{
    private const int TablePollMs = 100;

    private readonly CorvelCommunicator communicator;
    private readonly RequestFactoryMethod requestFactory;
    private readonly ICorvelTable? table;
    private readonly Queue<QueuedMessage> waitingTableMessages = [];
    private readonly CancellationTokenSource lifetime = new();
    private bool replaying;

    /// <param name="table">Without one, the manager receives nothing.</param>
    protected AbstractCorvelApiModuleManagerWithTable(
        CorvelCommunicator communicator, RequestFactoryMethod requestFactory, ICorvelTable? table)
    {
        this.communicator = communicator;
        this.requestFactory = requestFactory;
        this.table = table;
        if (table is null) return;

        communicator.MessageReceived += OnCorvelMessageReceived;
        communicator.PreDestroy += OnCorvelCommunicatorPreDestroy;
        if (!table.Loaded) Waits.Until(() => table.Loaded, TablePollMs, ReplayHeldMessages, Lifetime);
    }

    /// <summary>Cancelled by <see cref="Dispose"/>.</summary>
    protected CancellationToken Lifetime => lifetime.Token;

    protected bool IsDisposed => lifetime.IsCancellationRequested;

    public virtual void Dispose()
    {
        lifetime.Cancel();
        waitingTableMessages.Clear();
        communicator.MessageReceived -= OnCorvelMessageReceived;
        communicator.PreDestroy -= OnCorvelCommunicatorPreDestroy;
    }

    protected virtual void OnCorvelCommunicatorPreDestroy() => Dispose();

    /// <summary>Picks the handler for <see cref="ProcessMessage"/>. A held message comes by again, as a push.</summary>
    protected abstract void OnCorvelMessageReceived(
        string messageType, string errorCode, CorvelObject? data, int requestId);

    protected void ProcessMessage(
        string messageType, string errorCode, CorvelObject? data, Action<string, CorvelObject?> handler)
    {
        // The table may have loaded since it was last polled, and the older messages must come first.
        if (table is { Loaded: true }) ReplayHeldMessages();
        if (table is null || IsDisposed) return;

        if (table.Loaded) handler(errorCode, data);
        else waitingTableMessages.Enqueue(new QueuedMessage(messageType, errorCode, data));
    }

    /// <summary>Sends a request whose reply comes as a message. Once disposed, the context may be another's.</summary>
    protected bool Send(string messageType, CorvelObject? data = null)
    {
        var request = IsDisposed ? null : requestFactory(messageType, data);
        request?.Request();
        return request is not null;
    }

    private void ReplayHeldMessages()
    {
        if (replaying) return;

        replaying = true;
        while (waitingTableMessages.TryDequeue(out var message))
        {
            try
            {
                OnCorvelMessageReceived(message.MessageType, message.ErrorCode, message.Data, requestId: 0);
            }
            catch (Exception failure)
            {
                CorvelServices.LogService.GetLogger(GetType().Name)
                    .LogError("The held message {0} failed: {1}", message.MessageType, failure);
            }
        }

        replaying = false;
    }

    private sealed record QueuedMessage(string MessageType, string ErrorCode, CorvelObject? Data);
}
