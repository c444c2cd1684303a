/*
 * Plays through the ad cards of `CardAdMediation`, which `Start` puts in place of the ad fakes,
 * and checks what they pay, how they pause the game and how much room they take. Ads are requested
 * through `AdController` or `Ads`, then time is run and buttons are pressed as a player would. The
 * banner tests measure the layout and the pixels of a captured window.
 */
using Quenza.Engine;
using Quenza.Framework;
using SkiaSharp;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

/// <summary>The desktop's own ads, as a player meets them.</summary>
public class AdCardTests
{
    /// <summary>
    /// The two times lie on either side of three seconds and count from the request, which is why
    /// the half second before the countdown is read is taken off the second wait. At 0.5 s there
    /// are 2.5 s left, shown rounded up as 3.
    /// </summary>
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
    public void ACardThatStandsInForADeclinedOnePaysItsOwnRequest() =>
        Inside(Start(new() { ["abAlternateReward"] = true, ["ad_timeout"] = 0 }), game =>
        {
            var (declined, substituted) = (new List<bool>(), new List<bool>());
            AdController.ShowRewardedVideo(declined.Add);
            game.Wait(1);
            game.Press("CloseAdButton");
            game.WaitUntilGone("RewardedAd");

            Assert.True(AdController.ShowRewardedVideo(substituted.Add));
            game.WaitFor("InterstitialAd");
            game.Wait(15);
            game.Press("CloseAdButton");
            game.Wait(1);

            // Each request has its own list, so a reward that went to the wrong one would show.
            // Joined, a second answer would show as well, as in "False True".
            Assert.Equal(("False", "True"), (string.Join(' ', declined), string.Join(' ', substituted)));
        });

    [Fact]
    public void AnInterstitialLocksForASecondAndMakesOnePauseWhateverTheFocusDoes() => Inside(Start(), game =>
    {
        var pauses = new List<bool>();
        // Subscribed before the ad opens, so that its own pause is counted and the list holds the
        // whole sequence.
        Application.PauseChanged += pauses.Add;
        Ads.Interstitial.Show();
        game.Wait(0.8);
        LeaveAndReturn();
        game.PressEscape();
        Assert.DoesNotContain(game.Objects, shown => shown.Clickable);
        Assert.Equal(0, GameTime.Scale);

        // 0.8 s and 0.3 s make 1.1 s, just past the lock, so the same key that did nothing before
        // now closes the ad.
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
        // Y is the centre and grows downwards: the banner's top edge has to meet the floor's
        // bottom edge.
        Assert.Equal(banner.Y - banner.Height / 2.0, floor.Y + floor.Height / 2.0, tolerance: 1);

        AdController.Instance.HideBanner();
        Assert.False(game.IsShown("BannerAd"));
        Assert.Equal(0, Screen.BottomInset);
    });

    [Fact]
    public void APopupsBackdropDimsTheBannerWithTheRest() => Inside(Start(), game =>
    {
        AdController.Instance.ShowBanner();
        game.Step();
        var (screen, banner) = (Ink(game, aboveBanner: true), Ink(game, aboveBanner: false));

        var popup = Popups.Show(AdsFailPopup.NoAd);
        game.WaitUntil(() => popup.State == ViewState.Shown);

        Assert.InRange(Ink(game, aboveBanner: true), 0, screen * 0.7);
        Assert.InRange(Ink(game, aboveBanner: false), 0, banner * 0.7);
    });

    /// <summary>How bright the window's left edge is, just above the banner or on it.</summary>
    private static int Ink(TestGame game, bool aboveBanner)
    {
        using var capture = Screen.Capture();
        using var picture = SKBitmap.Decode(capture.EncodePng());
        // The samples lie three pixels to either side of the banner's top edge, clear of the edge
        // itself. With a height of 1000 and a share of 0.1 they would be rows 897 and 903.
        var bannerTop = (int)(picture.Height * (1 - AdController.BannerShareOfWindow));
        var pixel = picture.GetPixel(2, aboveBanner ? bannerTop - 3 : bannerTop + 3);
        return pixel.Red + pixel.Green + pixel.Blue;
    }

    private static TestGame Start(Dictionary<string, object>? config = null) =>
        TestGame.Start(level: 2, config, arrange: () => Outside.AdMediation = new CardAdMediation());
}
