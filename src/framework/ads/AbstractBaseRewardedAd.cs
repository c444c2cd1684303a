/*
 * Runs one rewarded show at a time and turns the adapter's reports into a single result. Show
 * stores the caller's reward and callback and starts the adapter; the open, reward, close, failure
 * and resume reports then set flags, and FinalizeShow hands the result to the callback, the event
 * and the tracker. A reward or a failure ends the wait at once, while a close without either
 * starts a 500 ms timer for a late reward. IsBeingShown covers the time on screen and awaitsResult
 * the time until the result, so either can end first.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>The rules of a rewarded ad: every show ends in one result, in whatever order its reports come.</summary>
public abstract class AbstractBaseRewardedAd(IInterstitialAd? interstitialAd, IAdAnalyticsTracker? analyticsTracker)
    : AbstractFullscreenAd(analyticsTracker), IRewardedAd, IApplicationPauseListener
{
    public const string RewardedAdsCountKey = "rewardAdCount";

    // Some networks report the reward only after the close.
    private const int LateRewardMilliseconds = 500;

    private readonly DelayedCall finalization = new();
    private int rewardedAdsCount = Preferences.GetInt(RewardedAdsCountKey, 0);
    private Action<bool, string?>? pendingCallback;
    private string? pendingReward;
    private bool opened;
    private bool unpaused;
    private bool success;
    private bool failed;
    /// <summary>
    /// Stays true after a close that brought no reward, until FinalizeShow clears it; that is what
    /// lets a late reward still count.
    /// </summary>
    private bool awaitsResult;
    private bool appPaused;

    protected virtual bool ResetIntersitialTimerOnShow => false;

    public bool Show(string? reward = null, string? location = null, Action<bool, string?>? callback = null)
    {
        Trace("Show");
        if (IsBeingShown)
        {
            Trace("Being shown already. Returning");
            // A repeat call with the callback already waiting is not answered false here, since
            // that callback will get the running show's result.
            if (callback != pendingCallback) callback?.Invoke(false, reward);
            return false;
        }

        if (!IsReady)
        {
            Trace("is NOT READY");
            callback?.Invoke(false, reward);
            EventDispatcher.Dispatch(new RewardedAdNotAvailableEvent());
            Load();
            return false;
        }

        if (awaitsResult)
        {
            // The last show is closed and waits for a late reward. Its time is up, since it must not take this one's.
            Trace("The last show ends without a late reward");
            FinalizeShow();
            // The checks run again because the finished show's callback may itself have started
            // another show.
            return Show(reward, location, callback);
        }

        success = opened = unpaused = failed = false;
        IsBeingShown = awaitsResult = true;
        Trace("is READY");
        if (interstitialAd is not null)
        {
            interstitialAd.TriggerOnAppUnpaused = false;
            if (ResetIntersitialTimerOnShow) interstitialAd.ResetTimerOnAppUnpaused = true;
        }

        // Set before the adapter starts, so that a report raised inside that call finds them.
        pendingReward = reward;
        pendingCallback = callback;
        InvokeInternalShow(location);
        return true;
    }

    public void OnPauseChanged(bool pause)
    {
        if (pause == appPaused) return;
        appPaused = pause;
        if (pause) return;

        Trace("Application unpaused");
        // A resume that comes before the open report is remembered, and OnAdOpened then starts the
        // timer itself.
        if (IsBeingShown) unpaused = true;
        if (opened) EndShow();
    }

    protected override void OnAdLoaded()
    {
        base.OnAdLoaded();
        AnalyticsTracker?.TrackRewardedAdLoaded();
        EventDispatcher.Dispatch(new RewardedAdReadyEvent());
    }

    protected void OnAdOpened()
    {
        Trace("OnAdOpened");
        if (!IsBeingShown)
        {
            Trace("Not being shown - force finalizing");
            FinalizeShow();
            return;
        }

        opened = true;
        AdTimeScaleController.Zero();
        if (unpaused) DelayedFinalizeShow();
    }

    protected void OnAdRewarded()
    {
        Trace($"OnAdRewarded {pendingReward}");
        if (!awaitsResult)
        {
            Trace("The reward came too late: the show has ended without it");
            return;
        }

        if (IsBeingShown && !opened)
        {
            Trace("The reward is an earlier show's, since this one has not opened yet");
            return;
        }

        success = true;
        FinalizeShow();
    }

    protected void OnAdClosed()
    {
        Trace("OnAdClosed");
        EndShow();
        if (!success && !failed) DelayedFinalizeShow();
    }

    protected static void OnAdClicked() => Trace("OnAdClicked");

    protected override void OnAdShowFailed(string error)
    {
        base.OnAdShowFailed(error);
        // No close or reward need follow a failure, so without this the caller would wait for ever.
        if (success || failed) return;
        failed = true;
        FinalizeShow();
    }

    private void DelayedFinalizeShow()
    {
        // A pending timer is left running, so a second trigger does not lengthen the wait:
        // triggers at 0 and 300 ms still end at 500.
        if (!finalization.IsPending) finalization.DelayedInvoke(LateRewardMilliseconds, FinalizeShow);
    }

    private void FinalizeShow()
    {
        Trace("FinalizeShow");
        finalization.Cancel();
        if (!awaitsResult) return;
        // Cleared before the callback runs, so a report or call made from inside it cannot deliver
        // this result twice.
        awaitsResult = false;

        var callback = pendingCallback;
        pendingCallback = null;
        callback?.Invoke(success, pendingReward);
        EventDispatcher.Dispatch(new RewardedAdResultEvent(success, pendingReward));

        if (success)
        {
            // With 4 stored, this show saves 5 and reports 5.
            Preferences.SetInt(RewardedAdsCountKey, ++rewardedAdsCount);
            AnalyticsTracker?.TrackRewardedAdShown(rewardedAdsCount, Location);
        }
        else
        {
            // Covers a show that ends with no close report, which would leave game time stopped;
            // after a reward, the close or the resume does this.
            EndShow();
            AnalyticsTracker?.TrackRewardedAdCancelled(Location);
        }

        Load();
    }

    private static void Trace(string message) => Log.Info($"[{nameof(AbstractRewardedAd)}] {message}");
}

/// <summary>The rewarded ad from which an adapter derives.</summary>
public abstract class AbstractRewardedAd(IInterstitialAd? interstitialAd, IAdAnalyticsTracker? analyticsTracker)
    : AbstractBaseRewardedAd(interstitialAd, analyticsTracker);
