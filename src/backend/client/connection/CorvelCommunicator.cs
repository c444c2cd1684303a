using Microsoft.Extensions.Logging;
using Quenza.Utils;

namespace Quenza.Corvel;

/// <summary>
/// The application's handle on one backend connection. Its events come on the main thread, in the order of
/// subscription, and a handler that throws does not keep the others from running.
/// </summary>
public sealed partial class CorvelCommunicator : IDisposable
{
    private readonly CorvelConfig config;
    private readonly CorvelAnalyticsTracker analytics;
    private readonly ConnectionReports reports;
    private readonly IMainThreadRunner mainThreadRunner = CorvelServices.MainThreadRunner;
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelCommunicator));
    private readonly SafeEventRaiser eventRaiser;
    private CancellationTokenSource lifetime = new();
    private bool disconnecting;

    public CorvelCommunicator(CorvelConfig config)
    {
        this.config = config;
        analytics = CorvelServices.Analytics.GetTracker(config.ContextId);
        reports = new ConnectionReports(analytics);
        eventRaiser = new SafeEventRaiser((handler, failure) => logger.LogWarning(
            "({0}) RaiseEvent - Error in the handler {1}: {2}", InstanceId, handler.Method.Name, failure));
        logger.LogTrace("PACKAGE VERSION: " + PackageInfo.VERSION_NAME);
    }

    public delegate void ConnectionSucceededHandler();

    /// <param name="willRestore">Whether the communicator will try again by itself.</param>
    public delegate void ConnectionFailedHandler(bool willRestore);

    /// <param name="requestId">0 for a push, which answers no request.</param>
    public delegate void MessageReceivedHandler(
        string messageType, string errorCode, CorvelObject? data, int requestId);

    public delegate void PreDestroyHandler();

    public event ConnectionSucceededHandler? ConnectionSucceeded;

    public event ConnectionFailedHandler? ConnectionFailed;

    public event MessageReceivedHandler? MessageReceived;

    public event PreDestroyHandler? PreDestroy;

    /// <summary>Tells this communicator's log lines from another's.</summary>
    public int InstanceId { get; } = Random.Shared.Next();

    public CorvelClient? Client { get; private set; }

    public bool Connected => Client is { Connected: true };

    public bool LoggedIn => Client is { LoggedIn: true };

    public string? ConnectionId => Client?.ConnectionId;

    public TimeSpan? CurrentRequestElapsed => Client?.CurrentRequestElapsed;

    public bool BatchMode
    {
        get => Client is { BatchMode: true };
        set => Client?.BatchMode = value;
    }

    /// <summary>Cancelled by <see cref="Dispose"/>, for waits that must not outlive the context.</summary>
    public CancellationToken Lifetime => lifetime.Token;

    // The main thread stands in for a lock here: one held while connecting could be wanted by a handler.
    public void Start() => mainThreadRunner.RunInMainThread(InitClient);

    /// <summary>Ends the connection, or the attempt at one, with no reconnection to follow.</summary>
    public void Disconnect() => mainThreadRunner.RunInMainThread(() =>
    {
        Trace("Disconnect");
        roomJoined = null;
        disconnecting = true;
        CancelDelayedInit();
        if (Client is { Started: true }) Client.Disconnect();
    });

    public void Dispose() => mainThreadRunner.RunInMainThread(() =>
    {
        Trace("Dispose");
        if (Client is not null)
        {
            Client.ConnectionOpened -= OnClientConnectionOpened;
            Client.ConnectionClosed -= OnClientConnectionClosed;
            Client.UdpConnectionFailed -= reports.UdpDisconnected;
            Client.MessageReceived -= OnClientMessage;
        }

        Disconnect();
        DisposeRequests();
        lifetime.Cancel();
        eventRaiser.RaiseEvent(PreDestroy);
        Client = null;
    });

    private void InitClient()
    {
        CancelDelayedInit();
        if (LoggedIn) logger.LogWarning("({0}) InitClient - already logged in", InstanceId);

        Client ??= CreateClient();
        if (Client.Started) return;

        disconnecting = false;
        // Reported first, because the HTTP transport opens within the call.
        reports.Starting();
        Client.Connect();
    }

    private CorvelClient CreateClient()
    {
        if (lifetime.IsCancellationRequested) lifetime = new CancellationTokenSource();

        var client = new CorvelClient(config);
        client.ConnectionOpened += OnClientConnectionOpened;
        client.ConnectionClosed += OnClientConnectionClosed;
        client.UdpConnectionFailed += reports.UdpDisconnected;
        client.MessageReceived += OnClientMessage;
        return client;
    }

    private void OnClientConnectionOpened()
    {
        Trace("Client connection opened");
        restoreConnectionAttempt = 0;
        reports.Connected(overUdp: Client is { UdpClientConnected: true });
        eventRaiser.RaiseEvent(ConnectionSucceeded);
    }

    private void OnClientConnectionClosed()
    {
        Trace($"[{ConnectionId}] Client connection closed");
        roomJoined = null;
        reports.Disconnected(ConnectionId);
        if (disconnecting || restoreConnectionAttempt >= RestoreConnectionAttempts) GiveUp();
        else Restore();
    }

    private void Trace(string message) => logger.LogTrace("({0}) {1}", InstanceId, message);
}
