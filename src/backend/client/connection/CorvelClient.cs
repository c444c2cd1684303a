using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>
/// Holds one transport at a time, trying KCP, WebSocket and HTTP in turn. Its state lives on the main thread: a
/// transport's report crosses over first, and is dropped there if that transport has been let go in the meantime.
/// </summary>
public sealed partial class CorvelClient
{
    public const int CORVEL_VERSION = 6;

    private readonly CorvelConfig config;
    private readonly CorvelAnalyticsTracker analytics;
    private readonly IMainThreadRunner mainThreadRunner = CorvelServices.MainThreadRunner;
    private readonly TimeProvider clock = CorvelServices.Clock;
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelClient));
    private readonly ResponseMonitor responseMonitor;
    private readonly Queue<Func<Transport>> transportFactories = [];
    private Transport? transport;
    private bool loggedIn;

    public CorvelClient(CorvelConfig config)
    {
        this.config = config;
        analytics = CorvelServices.Analytics.GetTracker(config.ContextId);
        responseMonitor = new ResponseMonitor(analytics, clock, logger);
    }

    public event Action? ConnectionOpened;

    public event Action? ConnectionClosed;

    public event Action? UdpConnectionFailed;

    /// <summary>A connection is open or being tried, and its end has not been reported yet.</summary>
    public bool Started => transport is not null;

    public bool Connected => transport is { Connected: true };

    public bool LoggedIn => loggedIn && Connected;

    public bool WebSocketConnected => transport is WebSocketTransport { Connected: true };

    public bool UdpClientConnected => transport is KcpTransport { Connected: true };

    public bool HttpClientConnected => transport is HttpTransport { Connected: true };

    /// <summary>The server's name for this connection, known from the login on.</summary>
    public string? ConnectionId { get; private set; }

    public void Connect()
    {
        if (Started) return;

        transportFactories.Clear();
        if (config.CheckUdpAvailable()) transportFactories.Enqueue(() => new KcpTransport(config, analytics));
        if (config.CheckWebSocketAvailable())
            transportFactories.Enqueue(() => new WebSocketTransport(config, analytics));
        if (config.CheckHttpAvailable()) transportFactories.Enqueue(() => new HttpTransport(config, analytics));
        StartNextTransport();
    }

    /// <summary>Ends the connection, or the attempt at one, and raises <see cref="ConnectionClosed"/> once.</summary>
    public void Disconnect()
    {
        DropTransport();
        Raise(nameof(ConnectionClosed), () => ConnectionClosed?.Invoke());
    }

    private bool StartNextTransport()
    {
        if (!transportFactories.TryDequeue(out var create)) return false;

        DropTransport();
        var next = transport = create();
        var startedAt = clock.GetTimestamp();
        next.ConnectionOpenedHandler = _ => OnTransportConnectionOpened(next, clock.GetElapsedTime(startedAt));
        next.ConnectionClosedHandler = OnTransportConnectionClosed;
        next.MessageReceivedHandler = message => OnTransportMessage(next, message);
        try
        {
            next.Connect();
        }
        catch (Exception failure)
        {
            logger.LogError(failure, "{0} could not start", next.GetType().Name);
            OnTransportConnectionClosed(next);
        }

        return true;
    }

    private void DropTransport()
    {
        loggedIn = false;
        ConnectionId = "";
        analytics.PingTime = analytics.ServerReaction = TimeSpan.Zero;
        responseMonitor.Stop();
        batchedRequests.Clear();

        // Forgotten first, so that a close which it reports while being disposed is not taken for a second one.
        var dropped = transport;
        transport = null;
        dropped?.Dispose();
    }

    private void OnTransportConnectionOpened(Transport sender, TimeSpan elapsed) => IfStillCurrent(sender, () =>
    {
        if (sender is KcpTransport) analytics.UdpConnectionTime = elapsed;
        analytics.ConnectionEstablishmentTime = elapsed;
        Raise(nameof(ConnectionOpened), () => ConnectionOpened?.Invoke());
    });

    private void OnTransportConnectionClosed(Transport sender)
    {
        var wasEstablished = sender.ConnectionEstablished;
        if (sender is KcpTransport) IfStillCurrent(sender, () => UdpConnectionFailed?.Invoke());
        IfStillCurrent(sender, () =>
        {
            if (!wasEstablished)
            {
                if (StartNextTransport()) return;

                // The one line of a failed attempt: those before it had another transport to try.
                logger.LogWarning("Could not connect: {0} was the last transport to try", sender.GetType().Name);
            }

            Disconnect();
        });
    }

    private void IfStillCurrent(Transport sender, Action action) => mainThreadRunner.RunInMainThread(() =>
    {
        if (sender == transport) action();
    });

    private void Raise(string eventName, Action raise, string logPrefix = "", CorvelObject? properties = null)
    {
        try
        {
            raise();
        }
        catch (Exception failure)
        {
            logger.LogTrace("{0}{1} invocation error: {2}", logPrefix, eventName, failure);
            analytics.TrackError($"{eventName} invocation error", failure, properties);
        }
    }
}
