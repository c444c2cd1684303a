/*
 * Runs the ad service against a fake mediation and reads back both sides: what the service answers
 * or raises as events, and what the fake was asked to do. Nearly all tests go through Start, which
 * installs the fakes, builds the service and steps the engine until the first loads have been
 * answered. From there a test plays the network's part through the fake (pay, close, fail, run out
 * of stock) and moves time on with the engine, since retries, intervals and late rewards depend on
 * it. Stock set before Start applies to the very first load.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>The ad framework over the mediation, without the game's rules on top.</summary>
public class AdFrameworkTests
{
    private static FakeAdMediation Sdk => Fakes.Ads;

    [Fact]
    public void TheMediationIsStartedInOrderAndTheAdsLoadOnlyOnceItAnswers() => TestEngine.Test(engine =>
    {
        Fakes.Install();
        // Set before the constructor runs, because the constructor itself makes the start calls
        // checked below. A failing quality kit is logged and does not keep the ads from becoming
        // ready.
        Sdk.QualityError = new AdQualityError("NO_NETWORK", "offline");
        var ads = new IronSourceAdService("key", "other", true, true, true, null);
        Assert.Equal(
            ["track network", "is_test_suite=enable", "initialize key", "quality key", "second other False"],
            Sdk.Calls);
        Assert.Contains(
            "[IronSourceAdQualityService] adQualitySdkInitFailed NO_NETWORK message: offline", engine.LogLines);
        // The start has not been answered yet, so a load counted here would mean the service did
        // not wait.
        Assert.Equal((0, 0), (Sdk.Interstitial.Loads, Sdk.Banner.Loads));

        engine.Step(2);
        Assert.Equal("consent True", Sdk.Calls[^1]);
        Assert.True(ads.Interstitial.IsReady && ads.Rewarded.IsReady);
    });

    [Fact]
    public void FailedLoadsWaitEverLongerUntilOneSucceeds() => TestEngine.Test(engine =>
    {
        Sdk.Interstitial.InStock = false;
        var ads = Start(engine);
        // Each number is the time from one load to the next: the wait doubles from 2 to 4 to 8 and
        // then stays at 8.
        Assert.Equal([2, 4, 8, 8], Enumerable.Range(0, 4).Select(_ => SecondsToNextLoad()));

        // The step lets the last failure arrive before the stock returns. The retry it caused is
        // still 8 seconds away, and only that retry succeeds.
        engine.Step();
        Sdk.Interstitial.InStock = true;
        Assert.Equal(8, SecondsToNextLoad());
        engine.Step();
        Sdk.Interstitial.InStock = false;
        ads.Interstitial.Load();
        Sdk.Interstitial.Load();
        // The success in between has put the wait back, so the new failures begin at 2 and 4 again
        // and not at 8.
        Assert.Equal(2, SecondsToNextLoad());
        Assert.Equal(4, SecondsToNextLoad());

        double SecondsToNextLoad()
        {
            // Gives up after 20 seconds, so a retry that never comes fails the comparison and does
            // not hang the test. Rounding absorbs the length of a step.
            var (loads, start) = (Sdk.Interstitial.Loads, GameTime.RealNow);
            while (Sdk.Interstitial.Loads == loads && GameTime.RealNow < start + 20) engine.Step();
            return Math.Round(GameTime.RealNow - start);
        }
    });

    [Fact]
    public void AnInterstitialStopsTimeAndKeepsItsInterval() => TestEngine.Test(engine =>
    {
        var ad = Start(engine).Interstitial;
        var answers = new List<bool>();
        // Not 1, so that restoring the former scale can be told from simply resetting it.
        GameTime.Scale = 0.5f;

        Assert.True(ad.Show("first", answers.Add));
        Assert.Equal(0, GameTime.Scale);
        // Both method groups make equal delegates, so this refused show must not answer false to a
        // callback that is still waiting for the first one. Three calls therefore give two
        // answers: false at once for the lambda below, and true for the first show when it closes.
        Assert.False(ad.Show("same callback", answers.Add));
        Assert.False(ad.Show("another callback", shown => answers.Add(shown)));
        engine.Step();
        Sdk.Interstitial.Close();
        Assert.Equal((0.5f, "first"), (GameTime.Scale, ad.Location));
        Assert.Equal([false, true], answers);

        // 44.9 seconds after the close the show is still refused; 0.1 later the 45 seconds are
        // complete.
        engine.Wait(44.9);
        Assert.False(ad.Show());
        engine.Wait(0.1);
        Assert.True(ad.Show());
    });

    [Fact]
    public void AnInterstitialThatIsForbiddenOrFailsAnswersFalseAndLeavesTimeRunning() => TestEngine.Test(engine =>
    {
        var ad = Start(engine).Interstitial;
        var answers = new List<bool>();
        ad.Allowed = false;
        // A forbidden show returns false and also answers its callback with false.
        Assert.False(ad.Show(callback: answers.Add));

        (ad.Allowed, Sdk.Interstitial.ShowError) = (true, "no surface");
        // True only means that the show was begun. The failure arrives later through the callback,
        // and by then the next ad is loaded again.
        Assert.True(ad.Show(callback: answers.Add));
        engine.Step(2);
        Assert.Equal([false, false], answers);
        Assert.Equal((1f, true), (GameTime.Scale, ad.IsReady));
    });

    [Fact]
    public void AResumeShowsAnInterstitialUnlessItIsTheReturnFromARewardedAd() => TestEngine.Test(engine =>
    {
        var ads = Start(engine);
        ads.Rewarded.Show();
        engine.Step();
        Sdk.Rewarded.WatchToTheEnd();
        Assert.Equal(0, Sdk.Interstitial.Shows);

        // With the timer reset on resume, coming back at once shows nothing; a resume 45 seconds
        // later does.
        ads.Interstitial.ResetTimerOnAppUnpaused = true;
        ads.OnPauseChanged(false);
        Assert.Equal(0, Sdk.Interstitial.Shows);

        engine.Wait(45);
        ads.OnPauseChanged(false);
        Assert.Equal(1, Sdk.Interstitial.Shows);
    });

    /// <summary>
    /// A reward may follow the close by about half a second: paid after one wait (0.45 s) it still
    /// counts, after two (0.9 s) it comes too late. The word "fail" does nothing in the loop, as
    /// its error is set before the show.
    /// </summary>
    [Theory]
    [InlineData("pay close", true)]
    [InlineData("close wait pay", true)]
    [InlineData("close", false)]
    [InlineData("close wait wait pay", false)]
    [InlineData("fail", false)]
    public void EveryRewardedShowEndsInExactlyOneResult(string script, bool earned) => TestEngine.Test(engine =>
    {
        var ad = Start(engine).Rewarded;
        var (answers, results) = (new List<(bool, string?)>(), new List<RewardedAdResultEvent>());
        EventDispatcher.AddListener<RewardedAdResultEvent>(results.Add);
        if (script == "fail") Sdk.Rewarded.ShowError = "no surface";

        Assert.True(ad.Show("hint", "level", (success, reward) => answers.Add((success, reward))));
        engine.Step();
        foreach (var step in script.Split(' '))
        {
            if (step == "pay") Sdk.Rewarded.Pay();
            if (step == "close") Sdk.Rewarded.Close();
            if (step == "wait") engine.Wait(0.45);
        }

        // Long enough for a close without payment to be settled as not earned. The 2 seconds after
        // it would bring out a second answer or event.
        engine.Wait(0.55);
        Assert.Equal([(earned, "hint")], answers);
        engine.Wait(2);
        Assert.Equal([new RewardedAdResultEvent(earned, "hint")], results);
        Assert.Equal((1f, earned ? 1 : 0), (GameTime.Scale, Preferences.GetInt("rewardAdCount")));
        Assert.Equal(script.EndsWith("wait wait pay"), engine.LogLines.Any(line => line.Contains("too late")));
        Assert.True(ad.Show());
    });

    /// <summary>
    /// A new show cannot wait for the old one's late reward, so it settles the first as not earned
    /// at once. The payment that then arrives must not change that answer, and the stored count
    /// ends at 1.
    /// </summary>
    [Fact]
    public void ARewardedShowThatBeginsWithinTheLastOnesLateRewardEndsItAndAnswersOnlyItself() =>
        TestEngine.Test(engine =>
        {
            var ad = Start(engine).Rewarded;
            var answers = new List<string>();
            void Answer(bool success, string? reward) => answers.Add($"{reward} {success}");
            Assert.True(ad.Show("first", callback: Answer));
            engine.Step();
            Sdk.Rewarded.Close();
            engine.Step();

            Assert.True(ad.Show("second", callback: Answer));
            Assert.Equal(["first False"], answers);
            Sdk.Rewarded.Pay();
            engine.Wait(0.6);
            Sdk.Rewarded.WatchToTheEnd();
            engine.Wait(1);

            Assert.Equal(["first False", "second True"], answers);
            Assert.Equal(1, Preferences.GetInt("rewardAdCount"));
        });

    [Fact]
    public void TheBannerWaitsForItsLoadAndStaysUpUntilItIsHiddenOrForbidden() => TestEngine.Test(engine =>
    {
        Sdk.Banner.InStock = false;
        var banner = Start(engine).Banner;
        // While changes are blocked, asking for the banner by context has no effect.
        banner.CanChangeState = false;
        banner.VisibleByContext = true;
        Assert.False(banner.IsShowing);

        banner.CanChangeState = true;
        engine.Step();
        Sdk.Banner.InStock = true;
        // The retry comes about 5 seconds after the failed load: nothing is displayed at 4.8, and
        // the banner is up at 5.2. IsShowing is already true while the banner is only wanted.
        engine.Wait(4.8);
        Assert.Equal((true, false), (banner.IsShowing, Sdk.Banner.IsDisplayed));
        engine.Wait(0.4);
        Assert.True(Sdk.Banner.IsDisplayed);

        banner.VisibleByContext = false;
        banner.Allowed = false;
        // Neither assignment has taken the banner down at this point. The requests that follow do,
        // because showing is now forbidden.
        Assert.True(Sdk.Banner.IsDisplayed);
        banner.VisibleByContext = true;
        banner.Show();
        Assert.Equal((false, false), (banner.IsShowing, Sdk.Banner.IsDisplayed));
    });

    [Fact]
    public void KindsThatAreSwitchedOffAreNeverReadyAndNeverReachTheMediation() => TestEngine.Test(engine =>
    {
        var ads = Start(engine, enabled: false);
        var events = new List<string>();
        EventDispatcher.AddListener<RewardedAdNotAvailableEvent>(_ => events.Add("not available"));
        EventDispatcher.AddListener<RewardedAdReadyEvent>(_ => events.Add("ready"));
        EventDispatcher.AddListener<BannerShownEvent>(_ => events.Add("banner"));

        Assert.False(ads.Interstitial.Show());
        Assert.False(ads.Rewarded.Show(callback: (success, _) => events.Add($"{success}")));
        ads.Banner.Show();

        // The order counts: the caller's callback is answered before the event is raised.
        Assert.Equal(["False", "not available", "ready", "banner"], events);
        Assert.Equal((0, 0), (Sdk.Interstitial.Loads, Sdk.Banner.Loads));
    });

    /// <summary>
    /// The fakes must be installed before the service is built, because its constructor already
    /// calls the mediation. Pause changes are wired by hand here, and the two steps bring the
    /// start's answer and the first loads.
    /// </summary>
    private static IronSourceAdService Start(TestEngine engine, bool enabled = true)
    {
        Fakes.Install();
        var ads = new IronSourceAdService("key", "", enabled, enabled, enabled, analyticsTracker: null);
        Application.PauseChanged += ads.OnPauseChanged;
        engine.Step(2);
        return ads;
    }
}
