using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Times the server, and reports late replies and those of a wrong type. It fails no request.</summary>
internal sealed class ResponseMonitor(CorvelAnalyticsTracker analytics, TimeProvider clock, ILogger logger)
{
    private const int RESPONSE_MONITORING_MAX_DELAY = 3000;

    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<int, Pending> pending = [];
    private volatile Pending? lastRequest;
    private ITimer? timer;

    public TimeSpan? ServerReaction =>
        lastRequest is { } last ? last.Reaction ?? clock.GetElapsedTime(last.SentAt) : null;

    public void RequestSent(int id, string messageType)
    {
        var request = lastRequest = new Pending(messageType, clock.GetTimestamp());
        if (messageType == CorvelMessageTypes.USER_LOGIN) return;

        pending[id] = request;
        timer ??= clock.CreateTimer(_ => ReportLateReplies(), null, Period, Period);
    }

    public void MessageReceived(int id, string messageType)
    {
        if (lastRequest is { } last) analytics.ServerReaction = last.Reaction ??= clock.GetElapsedTime(last.SentAt);
        if (!pending.TryRemove(id, out var request) || request.MessageType == messageType) return;

        analytics.TrackEvent("Wrong response type", new CorvelObject
        {
            ["request_id"] = id,
            ["request_type"] = request.MessageType,
            ["response_type"] = messageType,
        });
    }

    public void Stop()
    {
        pending.Clear();
        if (timer is null) return;

        timer.Dispose();
        timer = null;
        logger.LogTrace("ResponseMonitoring - finish");
    }

    private void ReportLateReplies()
    {
        foreach (var (id, request) in pending)
        {
            var isLate = clock.GetElapsedTime(request.SentAt).TotalMilliseconds > RESPONSE_MONITORING_MAX_DELAY;
            if (!isLate || !pending.TryRemove(id, out _)) continue;

            analytics.TrackEvent(
                "Response not found", new CorvelObject { ["request_id"] = id, ["message_type"] = request.MessageType });
        }
    }

    private sealed record Pending(string MessageType, long SentAt)
    {
        public TimeSpan? Reaction { get; set; }
    }
}
