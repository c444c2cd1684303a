using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

/// <summary>The desktop's own ads, as a player meets them.</summary>
public class AdCardTests
{
    [Theory]
    [InlineData(2.8, false)]
    [InlineData(3.1, true)]
    public void ARewardedCardPaysAfterThreeSeconds(double seconds, bool paid) => Inside(Start(), game =>
    {
        var answers = new List<bool>();
        AdController.ShowRewardedVideo(answers.Add);
        game.Wait(0.5);
        Assert.Equal("Your reward comes in 3…", game.Text("AdCountdown"));
        game.Wait(seconds - 0.5);
        game.Press("CloseAdButton");
        game.WaitUntil(() => AdController.RewardedVideoIsReady);

        Assert.Equal([paid], answers);
        game.WaitUntilGone("RewardedAd");
        Assert.Equal((1f, false), (GameTime.Scale, Application.IsPaused));
    });

    [Fact]
    public void AnInterstitialLocksForASecondAndMakesOnePauseWhateverTheFocusDoes() => Inside(Start(), game =>
    {
        var pauses = new List<bool>();
        Application.PauseChanged += pauses.Add;
        Ads.Interstitial.Show();
        game.Wait(0.8);
        LeaveAndReturn();
        game.PressEscape();
        Assert.DoesNotContain(game.Objects, shown => shown.Clickable);
        Assert.Equal(0, GameTime.Scale);

        game.Wait(0.3);
        game.PressEscape();
        Assert.Equal([true, false], pauses);
        Assert.Equal(1, GameTime.Scale);
        Assert.Equal("Interstitial", Assert.Single(Fakes.Analytics.Named("Ad revenue", Service.Product))["adFormat"]);
    });

    [Fact]
    public void EachKindIsReportedAsAvailableOnce()
    {
        using var game = Start();
        game.Wait(0.2);
        game.Run(() => Assert.Equal(
            ["Interstitial", "Banner", "Rewarded"], Fakes.Analytics.Named("Ad available").Select(ad => ad["type"])));
    }

    [Fact]
    public void TheBannerCoversNothing() => Inside(Start(), game =>
    {
        Scenes.Add(new Canvas { Children = [new Box("Floor") { Anchor = Anchor.BottomEdge, Size = new(0, 10) }] });
        AdController.Instance.ShowBanner();
        var (floor, banner) = (game.Describe("Floor"), game.Describe("BannerAd"));
        Assert.Equal(banner.Y - banner.Height / 2.0, floor.Y + floor.Height / 2.0, tolerance: 1);

        AdController.Instance.HideBanner();
        Assert.False(game.IsShown("BannerAd"));
        Assert.Equal(0, Screen.BottomInset);
    });

    private static TestGame Start() =>
        TestGame.Start(level: 2, arrange: () => Outside.AdMediation = new CardAdMediation());
}
