/*
 * Keeps the requests that await a reply and compares them with what arrives. RequestSent adds an
 * entry, MessageReceived removes it, and a timer pass each second removes and reports those that
 * are late, so a request is reported late only once. Replies come in on the transport's thread
 * while a pass may be running on the timer's, hence the concurrent dictionary, and the gate around
 * the timer and its passing flag.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Times the server, and reports late replies and those of a wrong type. It fails no request.</summary>
internal sealed class ResponseMonitor(CorvelAnalyticsTracker analytics, TimeProvider clock, ILogger logger)
{
    private const int RESPONSE_MONITORING_MAX_DELAY = 3000;

    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<int, ResponseMonitoringItem> pending = [];
    private readonly Lock gate = new();
    private volatile ResponseMonitoringItem? lastRequest;
    private ITimer? timer;
    private bool passing;

    /// <summary>
    /// Null before the first request. The time grows until a message fixes it in Reaction, and Stop
    /// leaves the last request in place.
    /// </summary>
    public TimeSpan? ServerReaction =>
        lastRequest is { } last ? last.Reaction ?? clock.GetElapsedTime(last.SentAt) : null;

    public void RequestSent(int id, string messageType)
    {
        var request = lastRequest = new ResponseMonitoringItem(messageType, clock.GetTimestamp());
        // A login counts for the reaction time, but is not watched for a late or wrong reply.
        if (messageType == CorvelMessageTypes.USER_LOGIN) return;

        // Added before the gate is taken: a pass about to rest either sees the entry and goes on,
        // or has already cleared the flag, and the timer is started again below.
        pending[id] = request;
        lock (gate)
        {
            timer ??= clock.CreateTimer(
                _ => ReportLateReplies(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            if (passing) return;
            timer.Change(Period, Period);
            passing = true;
        }
    }

    public void MessageReceived(int id, string messageType)
    {
        // The first message after the request fixes the time, even a push or the reply to an older
        // request; later ones leave it as it is.
        if (lastRequest is { } last) analytics.ServerReaction = last.Reaction ??= clock.GetElapsedTime(last.SentAt);
        // Nothing is removed for a push, a login reply or a request already reported as late, so
        // no type is compared.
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
        lock (gate)
        {
            if (timer is null) return;

            timer.Dispose();
            timer = null;
            passing = false;
        }

        logger.LogTrace("ResponseMonitoring - finish");
    }

    private void ReportLateReplies()
    {
        foreach (var (id, request) in pending)
        {
            // With a pass each second, a request is normally reported between three and four
            // seconds after it was sent.
            var isLate = clock.GetElapsedTime(request.SentAt).TotalMilliseconds > RESPONSE_MONITORING_MAX_DELAY;
            // The removal decides between this pass and a reply arriving at the same moment: only
            // the one that gets the entry handles it.
            if (!isLate || !pending.TryRemove(id, out _)) continue;

            analytics.TrackEvent(
                "Response not found", new CorvelObject { ["request_id"] = id, ["message_type"] = request.MessageType });
        }

        // With every reply in, the passes rest until the next request, so that a quiet connection wakes nobody.
        lock (gate)
        {
            // The timer is null if Stop ran during this pass, since disposing a timer does not
            // wait for a running callback.
            if (timer is null || !pending.IsEmpty) return;

            timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            passing = false;
        }
    }

    private sealed record ResponseMonitoringItem(string MessageType, long SentAt)
    {
        public TimeSpan? Reaction { get; set; }
    }
}
