namespace Quenza.Corvel.Api;

/// <summary>What the modules of an API need of their context: requests, and the messages of one communicator.</summary>
public abstract class AbstractCorvelApiService : IDisposable
{
    private readonly CorvelCommunicator communicator;
    private readonly RequestFactoryMethod requestFactory;

    protected AbstractCorvelApiService(CorvelCommunicator communicator, RequestFactoryMethod requestFactory)
    {
        this.communicator = communicator;
        this.requestFactory = requestFactory;
        InitMergeableRequestTypes();
    }

    public delegate AbstractCommunicatorRequest? RequestFactoryMethod(string messageType, CorvelObject? data);

    /// <summary>The open batch of attribute writes for each value type.</summary>
    internal Dictionary<Type, AttributeWriteBatch> AttributeWrites { get; } = [];

    /// <summary>
    /// None once the communicator is disposed. The factory's context may have been revived by then, and would send
    /// this account's request on the connection of the next.
    /// </summary>
    public AbstractCommunicatorRequest? CreateRequest(string messageType, CorvelObject? data = null) =>
        communicator.Lifetime.IsCancellationRequested ? null : requestFactory(messageType, data);

    /// <summary>A handler that is subscribed already stays subscribed once.</summary>
    public void SubscribeOnMessageReceived(CorvelCommunicator.MessageReceivedHandler handler)
    {
        communicator.MessageReceived -= handler;
        communicator.MessageReceived += handler;
    }

    public virtual void Dispose()
    {
    }

    /// <returns>False when there is no request to be had; the handler is then never called.</returns>
    internal bool Send(string messageType, CorvelObject data, Action<ApiMessage> onReply)
    {
        var request = CreateRequest(messageType, data);
        request?.Request((errorCode, reply) => onReply(new ApiMessage(errorCode, reply)));
        return request is not null;
    }

    protected virtual void InitMergeableRequestTypes()
    {
    }

    protected void AddMergeableRequestType(CorvelRequestDescriptor descriptor)
    {
        var isKnown = communicator.MergeableRequestTypes.Any(known =>
            known.MessageType == descriptor.MessageType && CorvelObject.ContentEquals(known.Data, descriptor.Data));
        if (!isKnown) communicator.MergeableRequestTypes.Add(descriptor);
    }
}
