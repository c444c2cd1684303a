/*
 * Checks how `AdController` answers requests for rewarded ads, when an interstitial may stand in
 * for one, and when the banner shows. The ads are fakes: a test sets their stock or error, makes a
 * request, and then ends the ad by hand with `WatchToTheEnd` or `Close`. Answers are collected in
 * lists and compared whole, so a missing, repeated or late answer fails the test. `LeaveAndReturn`
 * is used after an ad to see that coming back to the game brings no further one.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

public class AdControllerTests
{
    [Fact]
    public void ARewardedAdAnswersOnceIsReportedAndRestartsTheInterval() => Inside(TestGame.Start(level: 2), game =>
    {
        var answers = new List<bool>();
        Assert.True(AdController.ShowRewardedVideo(answers.Add));
        Assert.True(MenuLogic.inAd);
        game.Step();
        Fakes.Ads.Rewarded.WatchToTheEnd();
        game.Step();
        AdController.ShowRewardedVideo(answers.Add);
        game.Step();
        Fakes.Ads.Rewarded.Close();
        game.Wait(1);

        Assert.Equal([true, false], answers);
        Assert.Equal(["Success", "Canceled"], Fakes.Analytics.Named("Ad shown").Select(report => report["result"]));
        // The rewarded ads have restarted the interval, so an interstitial is refused now. After
        // 600 seconds it is allowed, but returning to the game must not open one by itself.
        Assert.False(Ads.Interstitial.Show());
        game.Clock.Advance(TimeSpan.FromSeconds(600));
        LeaveAndReturn();
        Assert.Equal(0, Fakes.Ads.Interstitial.Shows);
        Assert.True(Ads.Interstitial.Show());
    });

    /// <summary>
    /// The popup depends on both the setting and the connection: a verified one gives the first
    /// popup, a mismatch the second, and with the setting off there is none.
    /// </summary>
    [Theory]
    [InlineData(true, ConnectivityStatus.NetVerified, "PopupAdsFail1")]
    [InlineData(true, ConnectivityStatus.Mismatch, "PopupAdsFail2")]
    [InlineData(false, ConnectivityStatus.NetVerified, null)]
    public void WithoutAnAdTheCallerGetsFalseAndThePlayerMayLearnWhy(
        bool explain, ConnectivityStatus status, string? popup) =>
        Inside(TestGame.Start(level: 2, config: new() { ["hint_alwaysEnabled"] = explain }), game =>
        {
            (Fakes.Ads.Rewarded.InStock, Fakes.Device.Status) = (false, status);
            var answers = new List<bool>();
            Assert.False(AdController.ShowRewardedVideo(answers.Add));
            game.Wait(0.5);

            Assert.Equal([false], answers);
            Assert.Equal(popup, Scenes.Find<AdsFailPopup>()?.Name);
            Assert.False(MenuLogic.inAd);
        });

    [Theory]
    [InlineData(13.9, false)]
    [InlineData(14.1, true)]
    public void ASubstitutePaysOnceAndOnlyWhenItWasWatchedForFourteenSeconds(double watched, bool paid) =>
        Inside(StartWithSubstitute(), game =>
        {
            var answers = new List<bool>();
            Assert.True(AdController.ShowRewardedVideo(answers.Add));
            game.Wait(watched);
            Fakes.Ads.Interstitial.Close();
            game.Wait(1);

            // By the end more than 14 seconds have passed since the request even in the unpaid
            // case, so time spent after closing must not count as watching, nor may a return pay a
            // second time.
            LeaveAndReturn();
            game.Wait(20);
            LeaveAndReturn();
            Assert.Equal([paid], answers);
            Assert.False(MenuLogic.inAd);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASubstituteThatDoesNotOpenAnswersFalseAndNeverPays(bool refused) =>
        Inside(StartWithSubstitute(), game =>
        {
            // The two failures come at different moments. A restarted interval refuses the
            // interstitial at once, so the request returns false; a show error comes after the
            // request was accepted, so it returns true and only the callback says false.
            if (refused) Ads.Interstitial.ResetTimer();
            else Fakes.Ads.Interstitial.ShowError = "no surface";
            var answers = new List<bool>();

            Assert.Equal(!refused, AdController.ShowRewardedVideo(answers.Add));
            game.Wait(15);
            LeaveAndReturn();
            Assert.Equal([false], answers);
            Assert.False(MenuLogic.inAd);
        });

    [Fact]
    public void AnUnpaidSubstituteDoesNotPayForALaterAdThatIsCancelled() => Inside(StartWithSubstitute(), game =>
    {
        AdController.ShowRewardedVideo(null);
        game.Step();
        Fakes.Ads.Interstitial.Close();
        Fakes.Ads.Rewarded.InStock = true;
        Fakes.Ads.Rewarded.Load();
        // Longer than the 14 seconds a substitute needs: if the closed one were still being timed,
        // its reward would now fall to the next request.
        game.Wait(15);

        var answers = new List<bool>();
        AdController.ShowRewardedVideo(answers.Add);
        game.Step();
        Fakes.Ads.Rewarded.Close();
        game.Wait(1);
        Assert.Equal([false], answers);
    });

    [Fact]
    public void ASubstituteThatOpensWhileADeclinedAdAwaitsItsLateRewardPaysItsOwnRequest() =>
        Inside(TestGame.Start(level: 2, config: new() { ["abAlternateReward"] = true, ["ad_timeout"] = 0 }), game =>
        {
            var (declined, substituted) = (new List<bool>(), new List<bool>());
            Assert.True(AdController.ShowRewardedVideo(declined.Add));
            game.Step();
            // The stock is emptied before the ad closes, so that no new rewarded ad can be loaded
            // and the next request has to fall back on the interstitial.
            Fakes.Ads.Rewarded.InStock = false;
            Fakes.Ads.Rewarded.Close();
            game.Step();

            Assert.True(AdController.ShowRewardedVideo(substituted.Add));
            game.Wait(15);
            Fakes.Ads.Interstitial.Close();
            game.Wait(1);
            LeaveAndReturn();

            Assert.Equal(("False", "True"), (string.Join(' ', declined), string.Join(' ', substituted)));
            Assert.False(MenuLogic.inAd);
        });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheVeryFirstLevelHasNoBannerUntilItIsAskedFor(int level, bool atOnce) =>
        Inside(TestGame.Start(level, config: new() { ["ad_bannerEverywhere"] = true }), game =>
        {
            Assert.Equal(atOnce, Fakes.Ads.Banner.IsDisplayed);
            // On level 1 this is what brings the banner up; on level 2 it already shows, and the
            // call must leave it showing.
            AdController.Instance.StartRoutine(AdController.Instance.DelayedShowBanner());
            game.Step();
            Assert.True(Fakes.Ads.Banner.IsDisplayed);
        });

    [Fact]
    public void TheScreensLeaveTheBannerItsRoomForAsLongAsItShows()
    {
        using var game = TestGame.Start(level: 4, prefs: TestGame.GalleryPrefs());
        game.Run(() =>
            Scenes.Add(new Canvas { Children = [new Box("Floor") { Anchor = Anchor.BottomEdge, Size = new(0, 10) }] }));
        var window = game.Read(() => Screen.Size.Y);
        // The floor's lower edge, measured anew at each call, as it moves with the room that the
        // banner takes.
        double Floor()
        {
            var floor = game.Describe("Floor");
            return floor.Y + floor.Height / 2.0;
        }

        bool BannerShows() => game.Read(() => Fakes.Ads.Banner.IsDisplayed);
        Assert.False(BannerShows());
        Assert.Equal(window, Floor(), tolerance: 1);

        game.Press("StartButton");
        game.WaitForLevel(4);
        Assert.True(BannerShows());
        // The banner may take between 2 and 10 percent of the window's height; the range leaves
        // its exact size open.
        Assert.InRange(Floor(), window * 0.9, window * 0.98);

        game.Run(() => Scenes.Require<LevelController>().ExitInMenu(fromWin: false));
        game.OpenGallery();
        Assert.False(BannerShows());
        Assert.Equal(window, Floor(), tolerance: 1);

        game.Press("CloseButton");
        game.WaitUntil(BannerShows);
        Assert.InRange(Floor(), window * 0.9, window * 0.98);
    }

    /// <summary>
    /// The stock is emptied while the game is being arranged, so that no rewarded ad is ready at
    /// the first request.
    /// </summary>
    private static TestGame StartWithSubstitute() => TestGame.Start(
        level: 2, config: new() { ["abAlternateReward"] = true }, arrange: () => Fakes.Ads.Rewarded.InStock = false);
}
