/*
 * Offers ways on from an expired clock, with callbacks that the caller supplies. Restart runs its
 * callback at once, while more time and skip go through WatchAd, which runs theirs only after a
 * rewarded ad reports success. Those two buttons follow the ad's availability: read once when the
 * popup is enabled, then raised by the Available event.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The three choices when the time is up: more time or a skip, each for an ad, or a fresh start.</summary>
public sealed class TimeOverPopup : LevelDialog
{
    private readonly PillButton addTimeButton;
    private readonly PillButton skipButton;

    public TimeOverPopup(Action addTime, Action skip, Action restart, bool offersSkip)
        : base("TimeOverPopup", "TIME_OVER_TITLE")
    {
        addTimeButton = ChoiceForAd("AddTimeButton", "TIME_OVER_ADD_TIME", Palette.Green, Icon.Timer, addTime);
        skipButton = ChoiceForAd("SkipButton", "TIME_OVER_SKIP", Palette.Blue, Icon.Skip, skip);
        skipButton.Active = offersSkip;
        Card.AddRange(
        [
            new Sprite("alarm-clock", 170)
            {
                Components =
                [
                    new Animator(clip => clip
                        .RotateTo(9, 0.04f).Then().RotateTo(-9, 0.08f).Then().RotateTo(0, 0.04f)
                        .Loop(times: 6)),
                ],
            },
            addTimeButton,
            skipButton,
            Choice("RestartButton", "TIME_OVER_RESTART", Palette.Quiet, Icon.Restart, restart),
        ]);
    }

    /// <summary>
    /// The subscription comes before the readiness check, and OnDisable takes it back, so that a
    /// popup no longer in use is not held by the event.
    /// </summary>
    protected override void OnEnable()
    {
        Outside.AdMediation.Rewarded.Available += OnRewardedAvailable;
        addTimeButton.Interactable = skipButton.Interactable = AdController.RewardedVideoIsReady;
        if (TestLogic.SkipBtParticipant && TestLogic.fetched) FirebaseHelper.LogEvent("time_over_popup_shown");
    }

    protected override void OnDisable() => Outside.AdMediation.Rewarded.Available -= OnRewardedAvailable;

    private static PillButton Choice(string name, string key, Tone tone, Icon icon, Action onClick) =>
        new(name, tone, icon) { Key = key, Size = new(520, 96), OnClick = onClick };

    /// <summary>
    /// The reward is wrapped in WatchAd, so a press never grants it directly.
    /// </summary>
    private PillButton ChoiceForAd(string name, string key, Tone tone, Icon icon, Action reward)
    {
        var button = Choice(name, key, tone, icon, () => WatchAd(reward));
        button.Face.Add(new AdBadge());
        return button;
    }

    /// <summary>
    /// The whole popup is locked while the ad runs, which keeps a second press from asking for
    /// another. A successful reward may close the popup, as added time does through TimeOver.End;
    /// IsOpen is then false and the buttons stay locked while it goes.
    /// </summary>
    private void WatchAd(Action reward)
    {
        Interactable = false;
        AdController.ShowRewardedVideo(success =>
        {
            // Clearing this flag also ends the wait below, which unlocks the popup after a failed
            // ad.
            MenuLogic.inAd = false;
            if (success) reward();
        });

        // Not left to the answer: an interstitial that stands in for the ad gives none when it is closed early.
        After(Wait.Until(() => !MenuLogic.inAd), () => Interactable = IsOpen);
    }

    private void OnRewardedAvailable(string adUnit) => addTimeButton.Interactable = skipButton.Interactable = true;
}
