using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Pings a server that has been silent for a while, and measures how long it takes to answer.</summary>
internal sealed class WebSocketHeartbeat(CorvelAnalyticsTracker analytics, TimeProvider clock, ILogger logger)
{
    private const double HEARTBEAT_INTERVAL = 30.0;
    private const int HEARTBEAT_TASK_DELAY = 5000;

    private readonly BackgroundRoutine routine = new();
    private long silentSince;

    public void Start(WebSocketWrapper webSocket) => routine.Start(async cancellation =>
    {
        for (var first = true; webSocket.Connected; first = false)
        {
            if (first || clock.GetElapsedTime(silentSince).TotalSeconds >= HEARTBEAT_INTERVAL) Ping(webSocket);
            await Task.Delay(TimeSpan.FromMilliseconds(HEARTBEAT_TASK_DELAY), clock, cancellation);
        }
    });

    public void Stop() => routine.Stop();

    public void ResetTimer() => silentSince = clock.GetTimestamp();

    private void Ping(WebSocketWrapper webSocket)
    {
        var sentAt = silentSince = clock.GetTimestamp();
        logger.LogTrace("[] Heartbeat ping");
        webSocket.Ping(answered =>
        {
            var elapsed = clock.GetElapsedTime(sentAt);
            analytics.PingTime = answered ? elapsed : TimeSpan.Zero;
            if (answered) logger.LogTrace("[] Heartbeat pong {Milliseconds} ms", (long)elapsed.TotalMilliseconds);
            else logger.LogTrace("[] Heartbeat pong NOT RECEIVED");
        });
    }
}
