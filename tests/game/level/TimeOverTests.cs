/*
 * Checks the choices offered once the time is up: buying time, skipping and restarting. The tests
 * run the clock out, press a button in the popup and, where it costs an ad, watch that. Double
 * clicks make sure that one choice is not carried out twice.
 */
namespace SecondLook.Tests;

public class TimeOverTests
{
    [Fact]
    public void AnAdBuysAnotherMinuteAndKeepsTheFinds()
    {
        using var game = TestGame.Play();
        game.TapDifference(0);
        game.RunOutOfTime();

        game.Press("AddTimeButton");
        game.WatchAd(toTheEnd: false);
        Assert.Equal("0:00", game.Text("Clock"));

        game.DoubleClick("AddTimeButton");
        game.WatchAd();
        Assert.InRange(game.SecondsLeft, 58, 59);
        // Two ads in all: the one closed early and one for the double click.
        Assert.Equal((1, 2), (game.Ticks, game.Read(() => Fakes.Ads.Rewarded.Shows)));

        game.WinLevel();
        Assert.Equal(1, game.Read(() => Fakes.Analytics.Named("Level finish")[0]["boosters"]));
    }

    [Fact]
    public void AnAdSkipsTheLevel()
    {
        using var game = TestGame.Play();
        game.RunOutOfTime();

        game.DoubleClick("SkipButton");
        game.WatchAd();
        game.WaitForLevel(3);

        // A single result, and level 3 open, show that the double click skipped just one level.
        Assert.Equal(["SKIP"], game.Results);
    }

    [Fact]
    public void ARestartIsAFreshRunOfTheSameLevel()
    {
        using var game = TestGame.Play();
        var seconds = game.SecondsLeft;
        game.TapDifference(0);
        game.RunOutOfTime();

        game.DoubleClick("RestartButton");
        game.WaitForLevel(2);

        Assert.Equal(["LOSS"], game.Results);
        Assert.InRange(game.SecondsLeft, seconds - 2, seconds + 1);
        Assert.Equal(0, game.Ticks);
        // Winning proves that the restarted run can be played, not only that it looks new.
        game.WinLevel();
    }

    [Fact]
    public void TheChoicesThatCostAnAdWaitForOne()
    {
        using var game = TestGame.Play(rewardedAds: false);
        game.RunOutOfTime();
        Assert.False(game.IsClickable("AddTimeButton") || game.IsClickable("SkipButton"));

        game.StockRewardedAds();

        Assert.True(game.IsClickable("AddTimeButton") && game.IsClickable("SkipButton"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheSkipMayBeKeptForThoseWhoMissedLittle(int misses, bool offered)
    {
        using var game = TestGame.Play(config: new() { ["show_skip_bt"] = false, ["show_skip_bt60"] = true });

        for (var miss = 0; miss < misses; miss++) game.TapEmptySpot();
        // Waits the time out, because RunOutOfTime would add misses. Two misses cost 60 seconds
        // and keep the skip; three cost 90 and lose it.
        game.Wait(game.SecondsLeft + 2);

        Assert.Equal((true, offered), (game.IsShown("TimeOverPopup"), game.IsShown("SkipButton")));
    }
}
