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
        Assert.False(Ads.Interstitial.Show());
        game.Clock.Advance(TimeSpan.FromSeconds(600));
        LeaveAndReturn();
        Assert.Equal(0, Fakes.Ads.Interstitial.Shows);
        Assert.True(Ads.Interstitial.Show());
    });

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
        game.Wait(15);

        var answers = new List<bool>();
        AdController.ShowRewardedVideo(answers.Add);
        game.Step();
        Fakes.Ads.Rewarded.Close();
        game.Wait(1);
        Assert.Equal([false], answers);
    });

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheVeryFirstLevelHasNoBannerUntilItIsAskedFor(int level, bool atOnce) =>
        Inside(TestGame.Start(level, config: new() { ["ad_bannerEverywhere"] = true }), game =>
        {
            Assert.Equal(atOnce, Fakes.Ads.Banner.IsDisplayed);
            AdController.Instance.StartRoutine(AdController.Instance.DelayedShowBanner());
            game.Step();
            Assert.True(Fakes.Ads.Banner.IsDisplayed);
        });

    [Fact]
    public void TheLayoutFollowsTheBanner() => Inside(TestGame.Start(level: 2), _ =>
    {
        var (canvas, view, on, off) = (new Canvas(), new SceneObject { Margin = 7 }, new Canvas(), new Canvas());
        var rules = new AdController
        {
            MasterCanvas = canvas,
            ScalableViews = [view],
            CanvasesBannerOn = [on],
            CanvasesBannerOff = [off],
        };

        rules.ShowBanner();
        Assert.Equal((new(2150, 1080), new(7, 390, 7, 130)), (canvas.ReferenceSize, view.Margin));
        Assert.Equal((true, false), (on.Visible, off.Visible));
        rules.HideBanner();
        Assert.Equal((new(1920, 1080), new(7, 390, 7, 0)), (canvas.ReferenceSize, view.Margin));
        Assert.Equal((false, true), (on.Visible, off.Visible));
    });

    private static TestGame StartWithSubstitute() => TestGame.Start(
        level: 2, config: new() { ["abAlternateReward"] = true }, arrange: () => Fakes.Ads.Rewarded.InStock = false);
}
