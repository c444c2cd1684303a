namespace Quenza.Corvel;

/// <summary>Keeps one tracker for each context and connects them all to the application's analytics.</summary>
public class CorvelAnalyticsService : ICorvelAnalyticsService
{
    private readonly Dictionary<string, CorvelAnalyticsTracker> trackers = [];
    private readonly Lock trackersLock = new();
    private ICorvelCommunicatorAnalyticsTracker? externalTracker;

    public virtual bool IsEnabled => true;

    public virtual CorvelAnalyticsTracker GetTracker(string? contextId)
    {
        contextId ??= "";
        lock (trackersLock)
        {
            if (!trackers.TryGetValue(contextId, out var tracker))
                trackers[contextId] = tracker = new CorvelAnalyticsTracker(this, contextId, externalTracker);
            return tracker;
        }
    }

    public virtual void SetTracker(ICorvelCommunicatorAnalyticsTracker? externalTracker)
    {
        List<CorvelAnalyticsTracker> existing;
        lock (trackersLock)
        {
            this.externalTracker = externalTracker;
            existing = [.. trackers.Values];
        }

        // Outside the lock, because a tracker may wait for the main thread.
        foreach (var tracker in existing) tracker.SetExternalTracker(externalTracker);
    }
}
