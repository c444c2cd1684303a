/*
 * Keeps an ad loaded for its adapters: Load asks the adapter unless an ad is ready, a failed load
 * schedules another Load, and a failed show goes straight back to Load. Derived classes supply the
 * three Internal methods and call the OnAd methods when reports arrive. A show sets Location
 * through InvokeInternalShow and is ended by EndShow, which also restarts game time.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>What all full-screen ads share: they load, and try again after ever longer waits.</summary>
public abstract class AbstractFullscreenAd(IAdAnalyticsTracker? analyticsTracker) : IFullscreenAd
{
    private const int FirstRetryDelayMilliseconds = 1000;
    private const int LongestRetryDelayMilliseconds = 8000;

    private readonly DelayedCall retry = new();
    private int retryDelayMilliseconds = FirstRetryDelayMilliseconds;

    public bool IsReady => InternalGetReady();

    public string? Location { get; private set; }

    public bool IsBeingShown { get; protected set; }

    protected IAdAnalyticsTracker? AnalyticsTracker => analyticsTracker;

    public virtual void Init() => Load();

    public void Load()
    {
        Trace("Load");
        // A direct call replaces the waiting retry, so the two do not both load.
        retry.Cancel();
        if (IsReady) Trace("Ad is ready - no need to start loading");
        else InvokeInternalLoad();
    }

    protected abstract bool InternalGetReady();

    protected abstract void InternalLoad();

    protected abstract void InternalShow();

    protected virtual void OnAdLoaded()
    {
        Trace("OnAdLoaded");
        retryDelayMilliseconds = FirstRetryDelayMilliseconds;
        retry.Cancel();
    }

    protected void OnAdLoadFailed()
    {
        Trace("OnAdLoadFailed");
        // Further failures during a wait are ignored, so they neither move the retry nor double
        // the delay.
        if (retry.IsPending) return;
        // Doubling comes before the wait, so failures in a row wait 2000, 4000, 8000 and again
        // 8000 ms until a load succeeds.
        if (retryDelayMilliseconds < LongestRetryDelayMilliseconds) retryDelayMilliseconds *= 2;
        Log.Info($"[{nameof(AbstractFullscreenAd)}] retryDelay = {retryDelayMilliseconds}ms");
        retry.DelayedInvoke(retryDelayMilliseconds, Load);
    }

    protected virtual void OnAdShowFailed(string error)
    {
        Trace($"OnAdShowFailed: {error}");
        EndShow();
        Load();
    }

    /// <summary>Hands the show to the adapter, for the placement that asked for it.</summary>
    protected void InvokeInternalShow(string? location)
    {
        Location = location;
        InternalShow();
    }

    /// <summary>The ad no longer covers the game, so game time runs again.</summary>
    protected void EndShow()
    {
        IsBeingShown = false;
        AdTimeScaleController.Restore();
    }

    private void InvokeInternalLoad()
    {
        // An exception from the adapter counts as a failed load, or no retry would follow it.
        try
        {
            InternalLoad();
        }
        catch (Exception exception)
        {
            Trace(exception.Message);
            OnAdLoadFailed();
        }
    }

    private void Trace(string message) => Log.Info($"[{nameof(AbstractFullscreenAd)}][{GetType().Name}] {message}");
}
