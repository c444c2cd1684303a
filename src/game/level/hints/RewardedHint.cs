/*
 * Shows a rewarded ad and runs the caller's action only if the ad reports success.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Trades a hint for a rewarded ad.</summary>
public static class RewardedHint
{
    public static void Request(Action giveHint) => AdController.ShowRewardedVideo(success =>
    {
        // The tips go and the ad flag is cleared before the result is checked, so a failed ad
        // resets them too.
        TipController.Instance.HideOldTipArrow();
        Log.Info($"Rewarded showed with result {success}");
        MenuLogic.inAd = false;
        if (!success) return;

        Log.Info("Get hint for rewarded");
        giveHint();
        // The hint is already given here, so only the analytics event depends on this flag.
        if (!TestLogic.fetched) return;
        FirebaseHelper.LogEvent(StandardEvents.EarnVirtualCurrency, new Dictionary<string, object?>
        {
            [StandardEvents.ValueParameter] = 1,
            [StandardEvents.VirtualCurrencyNameParameter] = "hint",
        });
    });
}
