/*
 * Checks what a hint costs, when the hint button may be pressed and when the game prompts for a
 * hint by itself. The tests drive a running TestGame: they press HintButton, pay for or close the
 * faked rewarded ad, then read which marks carry a beacon. Remote config values choose between
 * free hints, idle tips, low-time tips and the full-screen offer. Waits are set just short of or
 * just past a threshold, so changing a timeout means changing the waits with it.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class HintTests
{
    private static readonly Dictionary<string, object> TutorialDone = new() { ["tutorial"] = 1 };

    /// <summary>
    /// An ad closed early gives nothing, so the button has to be pressed again. Difference 0 is
    /// already found, so the paid hint goes to 1. Until 1 is tapped, a tap on 2 or on an empty spot
    /// neither counts nor costs, which is why Ticks stays at 1 before it reaches 3.
    /// </summary>
    [Fact]
    public void AHintCostsAWholeAdAndThenOnlyTheHintedDifferenceCounts()
    {
        using var game = TestGame.Play();
        game.TapDifference(0);

        game.Press("HintButton");
        game.WatchAd(toTheEnd: false);
        Assert.Empty(Hinted(game));

        game.Press("HintButton");
        game.WatchAd();
        Assert.Equal(["Mark1", "Mark1"], Hinted(game));
        game.TapDifference(2);
        game.TapEmptySpot();
        Assert.Equal((1, false), (game.Ticks, game.IsShown("MissEffect")));

        game.TapDifference(1);
        game.TapDifference(2);
        Assert.Equal(3, game.Ticks);
        Assert.Empty(Hinted(game));
        Assert.Equal("hint", game.Read(() =>
            Assert.Single(Fakes.Analytics.Named("earn_virtual_currency", Service.Remote))["virtual_currency_name"]));
    }

    /// <summary>
    /// The second press tells the cases apart: with all hints free it opens no ad, otherwise the
    /// first press has used up the free one and an ad is shown.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheFirstLevelGivesOneHintForFreeOrAllOfThem(bool allFree, int ads)
    {
        using var game = TestGame.Play(
            level: 1, config: new() { ["tutorial_freehints"] = allFree }, prefs: TutorialDone);
        Assert.False(game.IsShown("AdLabel"));

        game.Press("HintButton");
        game.Press("HintButton");

        Assert.Equal((ads, !allFree), (game.Read(() => Fakes.Ads.Rewarded.Shows), game.IsShown("AdLabel")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFreeHintComesWithoutAnAdReadyAndWearsNoBadge(bool alwaysEnabled)
    {
        using var game = TestGame.Play(
            level: 1,
            config: new() { ["tutorial_freehints"] = false, ["hint_alwaysEnabled"] = alwaysEnabled },
            prefs: TutorialDone,
            rewardedAds: false);
        var badged = new List<bool>();
        // The handler must be added before the press. It notes whether the badge is up at the
        // moment the hint is set, so the single false below also proves that the event came once.
        game.Run(() => Scenes.Require<LevelController>().OnHintSet +=
            (_, _) => badged.Add(SceneInspector.Shown().Any(shown => shown.Name == "AdLabel")));

        game.Press("HintButton");
        game.Wait(seconds: 1);

        Assert.Equal([false], badged);
        Assert.Equal(["Mark0", "Mark0"], Hinted(game));
        Assert.True(game.IsShown("AdLabel"));
        // With no ad in stock, the next hint can't be paid for, so only hint_alwaysEnabled keeps
        // the button clickable.
        Assert.Equal(alwaysEnabled, game.IsClickable("HintButton"));
    }

    [Fact]
    public void TheButtonWaitsForAnAdAndStaysOffWhenNothingIsLeftToHint()
    {
        using var game = TestGame.Play(rewardedAds: false);
        Assert.False(game.IsClickable("HintButton"));

        game.StockRewardedAds();
        // Starts at 1 to leave difference 0 for the hint. With that one hinted, the button stays
        // off although an ad is ready.
        for (var index = 1; index < game.DifferenceCount; index++) game.TapDifference(index);
        game.Press("HintButton");
        game.WatchAd();

        Assert.True(game.Read(() => AdController.RewardedVideoIsReady));
        Assert.False(game.IsClickable("HintButton"));
    }

    [Fact]
    public void TipsComeAfterIdlePlayOnceAnAdIsReadyAndAFindStartsTheCountAgain()
    {
        using var game = TestGame.Play(config: new() { ["hint_timeout"] = 10 }, rewardedAds: false);
        game.Wait(seconds: 12);
        Assert.False(TipsAreShown(game));

        // Idle time has been counted without an ad, so after 12 of the 10 seconds needed the tips
        // follow almost at once.
        game.StockRewardedAds();
        game.Wait(seconds: 1.1);
        Assert.True(TipsAreShown(game));

        // The find sets the count back to zero and the 20 paused seconds don't add to it: 8
        // seconds after resuming is too early, 10.5 is enough.
        game.TapDifference(0);
        game.Run(() => Scenes.Require<LevelController>().PauseLevel());
        game.Wait(seconds: 20);
        game.Run(() => Scenes.Require<LevelController>().ResumeLevel());
        game.Wait(seconds: 8);
        Assert.False(TipsAreShown(game));
        game.Wait(seconds: 2.5);
        Assert.True(TipsAreShown(game));
    }

    [Fact]
    public void WithoutAnIdleTimeTheTipsComeOnceWhenTimeIsShort()
    {
        using var game = TestGame.Play(config: new() { ["hint_timeout"] = 0 });
        // Leaves about 21 seconds on the clock. Two more bring it below 20, where the tips show,
        // and five seconds later they are gone.
        game.Wait(game.SecondsLeft - 21);
        Assert.False(TipsAreShown(game));

        game.Wait(seconds: 2);
        Assert.True(TipsAreShown(game));
        game.Wait(seconds: 5);
        Assert.False(TipsAreShown(game));
    }

    [Fact]
    public void ALevelThatIsLeftInGoodTimeSetsOffNoLowTimeTips()
    {
        using var game = TestGame.Play(config: new() { ["hint_timeout"] = 0 });

        game.Run(() => Scenes.Require<LevelController>().ExitInMenu(fromWin: false));
        game.Step(frames: 2);

        // The level screen is still in view, so the tips are not missing merely because their
        // screen has gone.
        Assert.True(game.IsShown("HintButton"));
        Assert.False(TipsAreShown(game));
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("TakeHintButton")]
    [InlineData(null)]
    public void TheOfferHoldsTheClockUntilItClosesWhicheverWay(string? button)
    {
        using var game = TestGame.Play(config: new()
        {
            ["fullscreenRewardedEnabled"] = true,
            ["hint_timeout"] = 2,
            ["hint_timeout_fullscreen"] = 4,
        });
        game.Wait(seconds: 4.5);
        var seconds = game.SecondsLeft;
        game.Wait(seconds: 3);
        Assert.Equal((true, seconds), (game.IsShown("HintPopup"), game.SecondsLeft));

        // Null stands for a player who does nothing: the offer then has to close by itself.
        if (button is null) game.Wait(seconds: 2);
        else game.Press(button);
        if (button == "TakeHintButton") game.WatchAd();
        game.Wait(seconds: 1.1);

        Assert.False(game.IsShown("HintPopup"));
        Assert.True(game.SecondsLeft < seconds);
        Assert.Equal(button == "TakeHintButton" ? 2 : 0, Hinted(game).Length);
    }

    private static bool TipsAreShown(TestGame game) => game.IsShown("HintArrow") && game.IsShown("HintShine");

    /// <summary>
    /// A hinted difference has a mark on both pictures, so one hint gives its name twice.
    /// </summary>
    private static string[] Hinted(TestGame game) => game.Read(() =>
        Scenes.FindAll<Mark>().Where(mark => mark.Find<HintBeacon>() is not null).Select(mark => mark.Name).ToArray());
}
