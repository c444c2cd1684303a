using Quenza.Corvel.Platform;

namespace Quenza.Corvel;

/// <summary>All that one connection to the backend needs. A disposed context can be initialised again.</summary>
public partial class CorvelContext : IDisposable
{
    private CorvelConfig? config;
    private CorvelCommunicator? communicator;
    private PlatformAuthSubsystem? auth;
    private LogReporter? logReporter;

    protected CorvelContext()
    {
    }

    public string Id { get; private set; } = "";

    public bool IsDisposed { get; private set; }

    /// <summary>Empty at first: fill it before starting the communicator.</summary>
    public CorvelConfig Config => Present(config);

    /// <summary>Null while the context is disposed.</summary>
    public CorvelCommunicator? Communicator => communicator;

    public PlatformAuthSubsystem Auth => Present(auth);

    /// <summary>Null while the context is disposed.</summary>
    public LogReporter? LogReporter => logReporter;

    /// <summary>A request that leaves with the login batch while one is being gathered, else after the login.</summary>
    public AbstractCommunicatorRequest CreateRequest(string messageType, CorvelObject? data = null) =>
        communicator is { BatchMode: true, LoggedIn: false }
            ? new UnauthorizedRequest(communicator, messageType, data)
            : new CorvelCommunicatorRequest(communicator, Auth, messageType, data);

    public virtual void Initialize(string id)
    {
        Id = id;
        IsDisposed = false;
        if (communicator is not null) return;

        if (!CorvelServices.IsInitialized) CorvelServices.Initialize(new PlatformCorvelServicesFactory());
        config = new CorvelConfig(id);
        communicator = new CorvelCommunicator(config);
        // Before anyone else can subscribe, so that the login is the first request of every connection.
        auth = new PlatformAuthSubsystem(communicator, config);
        logReporter = new LogReporter(this);
        PlatformTerminator.Run();
    }

    public virtual void Dispose()
    {
        if (IsDisposed) return;

        IsDisposed = true;
        communicator?.Dispose();
        communicator = null;
        logReporter?.Dispose();
        logReporter = null;
    }

    protected T Present<T>(T? part)
        where T : class =>
        part ?? throw new InvalidOperationException($"The backend context '{Id}' is not initialized.");
}
