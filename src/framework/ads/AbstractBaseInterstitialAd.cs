/*
 * Gates a fullscreen ad by permission, readiness and a minimum interval since the last one closed,
 * and tells the caller of Show how it ended. Show stores the callback and starts the ad;
 * OnAdClosed or OnAdShowFailed later answers it with true or false. Returning from a pause also
 * tries a show, under the same interval. The timestamp in viewedTime links the closing of one ad
 * to the check before the next.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>The rules of an interstitial: when it may show, and what follows its close.</summary>
public abstract class AbstractBaseInterstitialAd(IAdAnalyticsTracker? analyticsTracker)
    : AbstractFullscreenAd(analyticsTracker), IInterstitialAd, IApplicationPauseListener
{
    /// <summary>
    /// Null until the first ResetTimer, which lets the first show through without a wait.
    /// </summary>
    private DateTimeOffset? viewedTime;
    private Action<bool>? pendingCallback;

    public bool Allowed
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value && !IsReady) Load();
        }
    } = true;

    public int ShowIntervalSeconds { get; set; } = 45;

    public bool ShowOnAppUnpause { get; set; } = true;

    public bool ResetTimerOnAppUnpaused { get; set; }

    public bool TriggerOnAppUnpaused
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Trace($"TriggerOnAppUnpaused = {value}");
        }
    } = true;

    public override void Init()
    {
        Trace("Init");
        if (Allowed) Load();
        else Trace("Init - Not allowed");
    }

    public void ResetTimer() => viewedTime = Application.Clock.GetUtcNow();

    public bool Show(string? location = null, Action<bool>? callback = null) => Show(force: false, location, callback);

    /// <param name="force">Shows the ad although its interval has not passed.</param>
    public bool Show(bool force, string? location, Action<bool>? callback)
    {
        Trace("Show");
        if (IsBeingShown)
        {
            Trace("Being shown already. Returning");
            // The callback that is already pending is left for the end of the running show; a
            // different one is told false at once.
            if (callback != pendingCallback) callback?.Invoke(false);
            return false;
        }

        if (!CheckCondition(ignoreTimeout: force))
        {
            callback?.Invoke(false);
            return false;
        }

        IsBeingShown = true;
        Trace("call showInterstitial");
        AdTimeScaleController.Zero();
        // Stored before the ad starts, so that a close or failure reported during the call below
        // finds it.
        pendingCallback = callback;
        InvokeInternalShow(location);
        // Read again rather than returned as true, because the show may have ended within the
        // call.
        return IsBeingShown;
    }

    public void OnPauseChanged(bool pause)
    {
        Trace($"OnPauseChanged {pause}");
        if (pause) return;

        if (ResetTimerOnAppUnpaused)
        {
            // Comes before the Show below, which then finds no time elapsed and is refused under
            // any positive interval.
            ResetTimer();
            ResetTimerOnAppUnpaused = false;
        }

        if (TriggerOnAppUnpaused && ShowOnAppUnpause)
        {
            Show();
        }
        else
        {
            Trace("Unpause ad not shown");
            if (IsBeingShown) EndShow();
        }

        // Switching the trigger off lasts for one return to the app only.
        TriggerOnAppUnpaused = true;
    }

    protected override void OnAdLoaded()
    {
        base.OnAdLoaded();
        AnalyticsTracker?.TrackInterstitialAdLoaded();
        EventDispatcher.Dispatch(new InterstitialAdReadyEvent());
    }

    protected void OnAdOpened() => AnalyticsTracker?.TrackInterstitialAdShown(Location);

    /// <summary>
    /// The interval counts from the close, not the opening, and the next ad is requested last,
    /// after the callback has run.
    /// </summary>
    protected void OnAdClosed()
    {
        EndShow();
        InvokeCallback(true);
        ResetTimer();
        Load();
    }

    /// <summary>
    /// The timer is left alone, so a failed show does not make the next attempt wait.
    /// </summary>
    protected override void OnAdShowFailed(string error)
    {
        base.OnAdShowFailed(error);
        InvokeCallback(false);
    }

    private bool CheckCondition(bool ignoreTimeout)
    {
        if (!Allowed)
        {
            Trace("DoShowAd - Not allowed");
            return false;
        }

        // Readiness is checked before the force flag, which therefore skips only the interval.
        if (!IsReady) return Refuse("not ready");
        if (ignoreTimeout) return true;

        // Whole seconds are compared, so 44.9 counts as 44 and is refused at an interval of 45.
        // With no earlier view the interval itself stands in and passes.
        var elapsed = viewedTime is { } viewed
            ? (long)(Application.Clock.GetUtcNow() - viewed).TotalSeconds
            : ShowIntervalSeconds;
        Trace($"Time passed: {elapsed} / {ShowIntervalSeconds} seconds");
        return elapsed >= ShowIntervalSeconds || Refuse("timeout - not showing");
    }

    /// <summary>
    /// Returns false so that callers can end on it, and calls Load on each refusal, even one for
    /// the interval alone.
    /// </summary>
    private bool Refuse(string reason)
    {
        Trace(reason);
        Load();
        return false;
    }

    private void InvokeCallback(bool shown)
    {
        // Dropped first, because the callback may start the next show.
        var callback = pendingCallback;
        pendingCallback = null;
        callback?.Invoke(shown);
    }

    private static void Trace(string message) => Log.Info($"[{nameof(AbstractInterstitialAd)}] {message}");
}

/// <summary>The interstitial from which an adapter derives.</summary>
public abstract class AbstractInterstitialAd(IAdAnalyticsTracker? analyticsTracker)
    : AbstractBaseInterstitialAd(analyticsTracker);
