namespace Quenza.Corvel;

/// <summary>Reports for one context, from any thread. What comes before the application listens is dropped.</summary>
public sealed class CorvelAnalyticsTracker(
    CorvelAnalyticsService service,
    string contextId,
    ICorvelCommunicatorAnalyticsTracker? externalTracker = null)
{
    private const string EventName = "Corvel Event";
    private const string ContextProperty = "crovel_context";

    private readonly IMainThreadRunner mainThreadRunner = CorvelServices.MainThreadRunner;
    private volatile ICorvelCommunicatorAnalyticsTracker? externalTracker = externalTracker;
    private string? pendingUserId;
    private string? pendingDebugId;

    public bool IsEnabled => service.IsEnabled;

    /// <summary>Off while the communicator retries, so that an outage is reported once.</summary>
    public bool ConnectionEventsEnabled { get; set; } = true;

    public string? ConnectionUrl { get; set; }

    public TimeSpan PingTime { get; set; }

    public TimeSpan ServerReaction { get; set; }

    public TimeSpan ConnectionEstablishmentTime { get; set; }

    public TimeSpan UdpConnectionTime { get; set; }

    // The connection events have places for these, but neither WebSocket wrapper measures them.
    public TimeSpan WebSocketTcpClientConnectionTime { get; }

    public TimeSpan WebSocketSslAuthenticateTime { get; }

    public TimeSpan WebSocketHandshakeTime { get; }

    public TimeSpan WebSocketMiscTime { get; }

    public string? WebSocketDisconnectReason { get; }

    private bool IsDefaultContext => contextId.Length == 0;

    public void SetExternalTracker(ICorvelCommunicatorAnalyticsTracker? tracker)
    {
        externalTracker = tracker;
        CheckReady();
    }

    public void SetUserId(string userId)
    {
        pendingUserId = userId;
        CheckReady();
    }

    public void SetDebugId(string debugId)
    {
        pendingDebugId = debugId;
        CheckReady();
    }

    public void TrackEvent(string name, IDictionary<string, object?>? properties = null) =>
        CheckReady(tracker => Report(tracker, name, properties ?? new Dictionary<string, object?>()));

    public void TrackErrorCodeNotOk(string messageType, string errorCode, CorvelObject? data)
    {
        if (externalTracker is null || !IsEnabled) return;
        // A large reply takes a while to write masked, so the log's worker writes it, as it writes the reply's line,
        // and the main thread only hands the text on.
        BackgroundLog.Write(() =>
        {
            var text = data?.ToMaskedString();
            CheckReady(tracker =>
            {
                if (!tracker.CheckErrorCodeTracking(messageType, errorCode)) return;
                // Already on the main thread with a ready tracker, so the report goes out in this same turn.
                Report(tracker, "ErrorCode not ok", new Dictionary<string, object?>
                {
                    ["message_type"] = messageType,
                    ["error_code"] = errorCode,
                    ["data"] = text,
                });
            });
        });
    }

    public void TrackError(string name, Exception? exception = null, IDictionary<string, object?>? properties = null) =>
        CheckReady(tracker =>
        {
            if (!IsDefaultContext) (properties ??= new Dictionary<string, object?>())[ContextProperty] = contextId;
            tracker.TrackError(name, exception, properties);
        });

    private void Report(ICorvelCommunicatorAnalyticsTracker tracker, string name, IDictionary<string, object?> properties)
    {
        properties["event_type"] = name;
        properties["corvel_package_version"] = PackageInfo.VERSION_NAME;
        if (!IsDefaultContext) properties[ContextProperty] = contextId;
        if (PingTime > TimeSpan.Zero) properties["ping_time"] = PingTime.TotalMilliseconds;
        if (ServerReaction > TimeSpan.Zero) properties["server_reaction"] = ServerReaction.TotalMilliseconds;
        tracker.TrackEvent(EventName, properties);
    }

    // Even the question whether it is ready is put on the main thread: a worker never runs the application's code.
    private void CheckReady(Action<ICorvelCommunicatorAnalyticsTracker>? report = null)
    {
        if (externalTracker is not { } tracker || !IsEnabled) return;
        mainThreadRunner.RunInMainThread(() =>
        {
            if (!tracker.IsInitialized) return;
            HandOverPendingIds(tracker);
            report?.Invoke(tracker);
        });
    }

    private void HandOverPendingIds(ICorvelCommunicatorAnalyticsTracker tracker)
    {
        if (Interlocked.Exchange(ref pendingUserId, null) is { } userId && IsDefaultContext) tracker.SetUserId(userId);
        if (Interlocked.Exchange(ref pendingDebugId, null) is { } debugId)
            tracker.SetUserProperty(IsDefaultContext ? "debugID" : $"{contextId} debugID", debugId);
    }
}
