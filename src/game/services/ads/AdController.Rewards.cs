using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// Rewarded ads, and the interstitial that may stand in for one.
public sealed partial class AdController
{
    private static readonly TimeSpan SubstituteWatchTime = TimeSpan.FromSeconds(14);

    /// <summary>The request that its ad has not answered yet.</summary>
    private static RewardRequest? pending;

    public static bool RewardedVideoIsReady => adService is { Rewarded.IsReady: true };

    /// <summary>Returns whether an ad was opened. The callback learns whether the reward was earned.</summary>
    /// <param name="failPopup">The popup that explains a missing ad, in place of the configured one.</param>
    public static bool ShowRewardedVideo(Action<bool>? callback, string? failPopup = null)
    {
        // A request comes only once the last ad has closed. An ad that was closed early may still pay for half a
        // second, but the player has moved on, and its answer must not reach this request.
        pending?.Answer(false);

        if (adService is { Rewarded.IsReady: true })
        {
            adService.Interstitial.ResetTimer();
            var request = Await(callback, substituteStart: null);
            return adService.Rewarded.Show(callback: (success, _) => request.Answer(success));
        }

        if (adService is { Interstitial.IsReady: true } && TestLogic.AbAlternateReward)
        {
            var substitute = Await(callback, substituteStart: Application.Clock.GetUtcNow());
            if (adService.Interstitial.Show(callback: shown => OnSubstituteEnded(substitute, shown))) return true;
        }
        else
        {
            callback?.Invoke(false);
        }

        if (failPopup is not null || TestLogic.HintAlwaysEnabled) ExplainMissingAd(failPopup);
        return false;
    }

    private static RewardRequest Await(Action<bool>? callback, DateTimeOffset? substituteStart)
    {
        MenuLogic.inAd = true;
        return pending = new RewardRequest(callback, substituteStart);
    }

    private static void OnSubstituteEnded(RewardRequest substitute, bool wasShown)
    {
        // Cleared here, because play must go on whatever the answer.
        MenuLogic.inAd = false;

        // Settled at the close, so that one closed early pays nothing at any later resume either. A resume that came
        // before the close may have paid already.
        substitute.Answer(wasShown && substitute.WasWatched);
    }

    // An interstitial cannot say that it was watched, so the time away from the game stands for that.
    private static void RewardSubstitute()
    {
        if (pending is { WasWatched: true } substitute) substitute.Answer(true);
    }

    private static void ExplainMissingAd(string? failPopup)
    {
        var online = Outside.Connectivity.Status == ConnectivityStatus.NetVerified;
        Popups.Show(failPopup ?? (online ? AdsFailPopup.NoAd : AdsFailPopup.NoConnection));
        if (online) adService?.Rewarded.Load();
    }

    /// <summary>One request for a reward. It is answered once, by its own ad alone.</summary>
    private sealed class RewardRequest(Action<bool>? callback, DateTimeOffset? substituteStart)
    {
        private bool answered;

        /// <summary>The interstitial that stands in for the rewarded ad has been open long enough to pay.</summary>
        public bool WasWatched => Application.Clock.GetUtcNow() - substituteStart > SubstituteWatchTime;

        public void Answer(bool rewarded)
        {
            if (pending == this) pending = null;
            if (answered) return;
            answered = true;
            Log.Info("Rewarded callback called");
            callback?.Invoke(rewarded);
        }
    }
}
