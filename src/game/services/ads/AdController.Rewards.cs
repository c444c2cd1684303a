using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// Rewarded ads, and the interstitial that may stand in for one.
public sealed partial class AdController
{
    private static readonly TimeSpan SubstituteWatchTime = TimeSpan.FromSeconds(14);

    private static Action<bool>? resultCallback;

    /// <summary>
    /// When the interstitial that stands in for a rewarded ad started, while its reward is still open.
    /// </summary>
    private static DateTimeOffset? substituteStartTime;

    public static bool RewardedVideoIsReady => adService is { Rewarded.IsReady: true };

    private static bool WasWatched => Application.Clock.GetUtcNow() - substituteStartTime > SubstituteWatchTime;

    /// <summary>Returns whether an ad was opened. The callback learns whether the reward was earned.</summary>
    /// <param name="failPopup">The popup that explains a missing ad, in place of the configured one.</param>
    public static bool ShowRewardedVideo(Action<bool>? callback, string? failPopup = null)
    {
        if (adService is { Rewarded.IsReady: true })
        {
            adService.Interstitial.ResetTimer();
            AwaitResult(callback, substituteStart: null);
            adService.Rewarded.Show();
            return true;
        }

        if (adService is { Interstitial.IsReady: true } && TestLogic.AbAlternateReward)
        {
            AwaitResult(callback, substituteStart: Application.Clock.GetUtcNow());
            if (adService.Interstitial.Show(callback: OnSubstituteEnded)) return true;
        }
        else
        {
            callback?.Invoke(false);
        }

        if (failPopup is not null || TestLogic.HintAlwaysEnabled) ExplainMissingAd(failPopup);
        return false;
    }

    private static void AwaitResult(Action<bool>? callback, DateTimeOffset? substituteStart)
    {
        MenuLogic.inAd = true;
        resultCallback = callback;
        substituteStartTime = substituteStart;
    }

    private static void OnRewardedAdResult(RewardedAdResultEvent result)
    {
        if (resultCallback is null) return;
        Log.Info("Rewarded callback called");
        Answer(result.Success);
    }

    private static void OnSubstituteEnded(bool wasShown)
    {
        // Cleared here, because play must go on whatever the answer.
        MenuLogic.inAd = false;

        // Settled at the close, so that one closed early pays nothing at any later resume either. A resume that came
        // before the close may have paid already.
        if (substituteStartTime is not null) Answer(wasShown && WasWatched);
    }

    // An interstitial cannot say that it was watched, so the time away from the game stands for that.
    private static void RewardSubstitute()
    {
        if (WasWatched) Answer(true);
    }

    private static void Answer(bool rewarded)
    {
        // Dropped first, because the callback may ask for the next ad.
        var callback = resultCallback;
        resultCallback = null;
        substituteStartTime = null;
        callback?.Invoke(rewarded);
    }

    private static void ExplainMissingAd(string? failPopup)
    {
        var online = Outside.Connectivity.Status == ConnectivityStatus.NetVerified;
        Popups.Show(failPopup ?? (online ? AdsFailPopup.NoAd : AdsFailPopup.NoConnection));
        if (online) adService?.Rewarded.Load();
    }
}
