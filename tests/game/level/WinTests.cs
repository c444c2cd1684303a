/*
 * Plays levels to their win in a simulated game and checks what follows: the analytics events, the
 * popup, the move to the next level or the menu, the shared teaser and the rating request. The
 * last test instead watches the clock while an interstitial covers a level. Each test owns its
 * game, drives it by taps, presses and waits, and disposes it on leaving. The state of the scene
 * and of the fakes is read through game.Run or game.Read.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class WinTests
{
    [Fact]
    public void AWinIsReportedAndLeadsToTheNextLevelOnce()
    {
        using var game = TestGame.Play(level: 10, config: new() { ["galleryEnabled"] = false });
        var differences = game.DifferenceCount;
        // Difference 2 is found first and one tap misses, then four seconds pass. WinLevel finds
        // the rest, so the report must show zone 2, then zone 0 with a time of 4, and one
        // misclick.
        game.TapDifference(2);
        game.TapEmptySpot();
        game.Wait(seconds: 4);

        game.WinLevel();

        Assert.Equal("Level 10 complete!", game.Text("Title"));
        game.Run(() =>
        {
            // Assert.Single also fails on a second event, so it checks that the win is reported
            // once.
            var finish = Assert.Single(Fakes.Analytics.Named("Level finish"));
            string[] keys =
                ["result", "level", "diffsFound", "progress", "misclicks", "zone0id", "zone1id", "zone1time"];
            Assert.Equal(["WIN", 10, differences, 100, 1, 2, 0, 4], keys.Select(key => finish[key]));
            var attributed = Assert.Single(Fakes.Analytics.Named(AdjustManager.LevelFinish, Service.Attribution));
            Assert.Equal("win", attributed["result"]);
            Assert.Single(Fakes.Analytics.Named(AdjustManager.LVL10Token, Service.Attribution));
            Assert.Single(Fakes.Analytics.Named("LVL10", Service.Remote));
            Assert.Equal(1, Fakes.Analytics.UserProperties["gamesWon"]);
        });

        // The second click must not skip a level or start level 11 twice.
        game.DoubleClick("NextButton");
        game.WaitForLevel(11);
        game.Wait(seconds: 3);
        // Two starts in all, for levels 10 and 11, and no find carried over.
        Assert.Equal((0, 2), (game.Ticks, game.Read(() => Fakes.Analytics.Named("Level start").Count)));
    }

    [Fact]
    public void NothingGetsBetweenTheLastFindAndTheWin()
    {
        using var game = TestGame.Play();
        // With one second left, the clock could still run out between the last find and the popup.
        game.Wait(game.SecondsLeft - 1);

        for (var index = 0; index < game.DifferenceCount; index++) game.TapDifference(index);
        game.TapEmptySpot();
        game.PressEscape();
        Assert.False(game.IsShown("MissEffect"));
        // Four seconds outlast the one that was left, so a clock still running would bring a
        // second popup.
        game.Wait(seconds: 4);

        Assert.Equal(["WinPopup"], game.Read(() => Scenes.FindAll<Popup>().Select(popup => popup.Name).ToArray()));
    }

    [Fact]
    public void TheMenuButtonLeavesWithoutASecondReport()
    {
        using var game = TestGame.Play();
        game.WinLevel();

        game.DoubleClick("MenuButton");
        game.WaitUntil(() => game.IsClickable("StartButton"));
        Assert.False(game.IsShown("Picture1") || game.Read(() => Screen.KeepAwake));
        // A second click or the way out must add no further result to the win.
        Assert.Equal(["WIN"], game.Results);

        game.Press("StartButton");
        game.WaitForLevel(3);
        game.WinLevel();
    }

    [Fact]
    public void SharingSendsOneTeaserAndLeavesThePopupAsItWas()
    {
        using var game = TestGame.Play(
            config: new() { ["share_url_android"] = "https://example.org/game" }, window: (800, 450));
        game.WinLevel();

        game.DoubleClick("ShareButton");
        game.Wait(seconds: 1);

        game.Run(() =>
        {
            var share = Assert.Single(Fakes.Device.Shares);
            Assert.Equal(("LUMQShareScrrensot", 800), (share.FileName, Texture.Decode(share.Png)?.Width));
            Assert.Matches(@"Second Look.* - https://example\.org/game$", share.Text);
            Assert.Equal("windowWin", Assert.Single(Fakes.Analytics.Named("Share"))["location"]);
            // Marks on every difference twice over would exceed this limit: with 10 differences,
            // 12 pass and 20 fail.
            Assert.InRange(Scenes.FindAll<Mark>().Count(), 1, 1.2 * game.DifferenceCount);
            Assert.Equal(1, game.Find("WinPopup").Alpha);
        });
    }

    /// <summary>
    /// Level 2 is won each time. It matches 2 directly and 37 as 2 + 35, while 3 is no multiple of
    /// 35 away.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(37, 1)]
    [InlineData(3, 0)]
    public void TheRatingIsAskedEveryThirtyFiveLevels(int rateLevel, int requests)
    {
        using var game = TestGame.Play(level: 2, config: new() { ["rateus_level"] = rateLevel });

        game.WinLevel();

        Assert.Equal(requests, game.Read(() => Fakes.Device.RatingRequests.Count));
    }

    [Fact]
    public void TheClockWaitsForTheInterstitialThatOpensALaterLevel()
    {
        // Start stops at the menu, so the interstitial can be ready before the level is opened.
        using var game = TestGame.Start(level: 3, config: new() { ["ad_timeout"] = 0 });
        game.WaitUntil(() => Fakes.Ads.Interstitial.IsReady);

        game.Press("StartButton");
        game.WaitUntil(() => Fakes.Ads.Interstitial.IsOpen);
        var seconds = game.SecondsLeft;
        game.Wait(seconds: 5);
        Assert.Equal(seconds, game.SecondsLeft);

        game.Run(() => Fakes.Ads.Interstitial.Close());
        game.Wait(seconds: 2);
        Assert.True(game.SecondsLeft < seconds && game.IsClickable("Picture1"));
    }
}
