/*
 * Checks one stage of the daily challenge from the inside: its clock, its finds and misses, its
 * ads and the report made at its end. Most of the tests open stage 1 through PlayToday, bring it
 * to a critical moment, and then compare the time left, the ticks and the reports. AssertClock
 * tells whether time passes, and is called after each step that should hold or release the clock.
 */
namespace SecondLook.Tests;

public class DailyStageTests
{
    [Fact]
    public void FindsMissesAndHintsAreCountedAndReported()
    {
        using var game = TestGame.PlayToday();
        var seconds = game.SecondsLeft;
        game.TapEmptySpot();
        game.Step();
        // A miss costs 30 seconds; the spare second covers the time that runs by itself.
        Assert.InRange(seconds - game.SecondsLeft, 30, 31);

        game.Press("HintButton");
        game.WatchAd();
        // While the hint is up, this tap adds neither a tick nor, as the report below shows, a
        // miss. The same difference counts once difference 0 has been found.
        game.TapDifference(3);
        Assert.Equal(0, game.Ticks);
        game.TapDifference(0);
        game.TapDifference(3);
        Assert.Equal(2, game.Ticks);
        game.LeavePlay();

        game.WaitFor("CalendarScreen");
        Assert.False(game.IsShown("Picture1"));
        // The stage value is the number of stages already finished, so leaving the first one
        // reports 0, followed by two finds, one miss and one hint.
        Assert.Equal(
            ["BREAK 0 2 1 1 0 3"],
            game.StageResults("stage", "diffsFound", "missClicks", "hints", "zone0id", "zone1id"));
    }

    [Fact]
    public void TheClockStopsAtTheLastFind()
    {
        using var game = TestGame.PlayToday();
        // Difference 0 is kept for the end. The misses then burn 30 seconds each and stop at 30 or
        // less, where one more would end the stage.
        for (var index = 1; index < game.DifferenceCount; index++) game.TapDifference(index);
        while (game.SecondsLeft > 30) game.TapEmptySpot();
        game.WaitUntil(() => DailyChallengeLevelService.Instance.timeRemaining < 0.4f);

        game.TapDifference(0);
        game.SetFocus(false);
        game.SetFocus(true);
        // This is longer than the 0.4 seconds that were left, so a clock still running would bring
        // up the time-over popup.
        game.Wait(seconds: 0.7);

        Assert.False(game.IsShown("TimeOverPopup") || game.IsShown("SettingsPopup"));
        game.WaitFor("DailyChallengeDayComplete");
        Assert.Equal(["WIN 100"], game.StageResults("progress"));
    }

    [Fact]
    public void WhenTheTimeIsUpThereIsMoreTimeARestartAndASkip()
    {
        using var game = TestGame.PlayToday();
        var seconds = game.SecondsLeft;
        game.TapDifference(0);
        game.RunOutOfTime();
        game.SetFocus(false);
        game.SetFocus(true);

        game.DoubleClick("AddTimeButton");
        game.WatchAd();
        // About one minute is added, not two, although the button was clicked twice. The find made
        // before is kept.
        Assert.InRange(game.SecondsLeft, 58, 59);
        Assert.Equal((1, false), (game.Ticks, game.IsShown("SettingsPopup")));

        game.RunOutOfTime();
        game.DoubleClick("RestartButton");
        game.WaitForStage(1);
        Assert.InRange(game.SecondsLeft, seconds - 1, seconds + 1);
        Assert.Equal(0, game.Ticks);
        game.TapDifference(0);
        game.TapDifference(1);

        game.RunOutOfTime();
        game.DoubleClick("SkipButton");
        game.WatchAd();
        game.Press("NextButton");
        game.WaitForStage(2);

        // Running out of time reports nothing by itself: the first time is answered with more time
        // and leaves no line. The restart gives the LOSS, and the skip gives a SKIP followed by a
        // WIN, by which point the finished count is 1.
        Assert.Equal(["LOSS 0 1 0", "SKIP 0 2 0", "WIN 1 2 0"], game.StageResults("stage", "diffsFound", "boosters"));
        Assert.Equal([1, 1, 2], game.StagePictures);
        Assert.Equal(1, game.StagesDoneOn(17));
    }

    [Fact]
    public void ThePauseAndTheQuestionWhetherToLeaveHoldTheClock()
    {
        using var game = TestGame.PlayToday();
        game.SetFocus(false);
        game.SetFocus(true);
        AssertClock(game, runs: false);
        game.Press("ContinueButton");
        AssertClock(game, runs: true);

        game.PressEscape();
        game.Press("ExitButton");
        AssertClock(game, runs: false);
        game.Press("CloseButton");
        AssertClock(game, runs: true);

        Assert.Empty(game.StageResults());
    }

    [Fact]
    public void TheClockWaitsForTheInterstitialsAtTheStartAndAfterAPause()
    {
        // PlayToday starts without interstitials, so this test has to open the day itself.
        using var game = TestGame.StartForDaily(new() { ["ad_timeout"] = 1 }, interstitials: true);
        game.Press("DailyButton");
        SitThroughInterstitial();
        game.WaitForStage(1);
        AssertClock(game, runs: true);

        game.Press("SettingsButton");
        game.Press("ContinueButton");
        SitThroughInterstitial();
        AssertClock(game, runs: true);

        void SitThroughInterstitial()
        {
            game.WaitUntil(() => Fakes.Ads.Interstitial.IsOpen);
            AssertClock(game, runs: false);
            game.Run(() => Fakes.Ads.Interstitial.Close());
        }
    }

    [Fact]
    public void AStandInForARewardedAdThatIsClosedEarlyLeavesTheStagePlayable()
    {
        using var game = TestGame.PlayToday(new() { ["abAlternateReward"] = true, ["ad_timeout"] = 1 });
        game.RunOutOfTime();
        // The interstitial does not load by itself, so it needs a Load and some steps before it
        // can stand in. It is closed without Pay, so no reward is given.
        game.Run(() =>
        {
            (Fakes.Ads.Rewarded.InStock, Fakes.Ads.Interstitial.InStock) = (false, true);
            Fakes.Ads.Interstitial.Load();
            game.Step(2);
            game.Press("AddTimeButton");
            game.WaitUntil(() => Fakes.Ads.Interstitial.IsOpen);
            Fakes.Ads.Interstitial.Close();
        });

        game.Press("RestartButton");
        AssertClock(game, runs: true);
    }

    private static void AssertClock(TestGame game, bool runs)
    {
        // Over two seconds a running clock loses about 2 and a held one nothing, so a threshold of
        // 0.5 tells them apart.
        var before = game.Read(() => DailyChallengeLevelService.Instance.timeRemaining);
        game.Wait(seconds: 2);
        Assert.Equal(runs, game.Read(() => DailyChallengeLevelService.Instance.timeRemaining) < before - 0.5f);
    }
}
