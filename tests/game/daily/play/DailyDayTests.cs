/*
 * Checks which pictures a day gets, how its three stages are counted, and what survives a replay,
 * a restart or a spell of basic play. The theory on picture numbers asks DailyStage directly; the
 * other tests press buttons in a running game through TestGame, then read the analytics reports,
 * the saved progress and the cache files. A game starts on 17 June, which is also the install day,
 * so the 17th has offset 0 and the 16th has offset -1.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class DailyDayTests
{
    /// <summary>
    /// The rows fit one rule: offsets 0, -1, 1, -2, 2 take groups 0, 1, 2, 3, 4 of three pictures,
    /// and a nonzero daysInBalance wraps the group by its absolute value. Offset 3 is group 6,
    /// which starts at 6 * 3 + 1 = 19; with 5 or -5 it becomes 6 % 5 = 1 and starts at 4. Offset -3
    /// is group 5, which wraps to 0 and starts at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, -1, 4)]
    [InlineData(0, 1, 7)]
    [InlineData(0, 3, 19)]
    [InlineData(5, 3, 4)]
    [InlineData(5, -3, 1)]
    [InlineData(-5, 3, 4)]
    public void DaysTakeTheirPicturesInTurnAroundTheInstallDay(int daysInBalance, int dayDelta, int first) =>
        Assert.Equal(
            [first, first + 1, first + 2],
            Enumerable.Range(0, 3).Select(index => new DailyStage(dayDelta, index, daysInBalance).ImageId));

    [Fact]
    public void ADayIsThreeStagesAndCanBePlayedAgainWithoutLosingIt()
    {
        using var game = TestGame.PlayToday();
        game.WinLevel();
        Assert.Equal(("Stage 1 complete!", 1), (game.Text("Title"), Stars(game)));
        // The second click must not carry the player past stage 2.
        game.DoubleClick("NextButton");
        game.WaitForStage(2);
        game.WinLevel();
        Assert.Equal((9, false), (game.CachedStages.Length, game.IsShown("StarFullEffect")));
        game.Press("NextButton");
        game.WaitForStage(3);
        game.WinLevel();
        Assert.Equal((3, true, false), (Stars(game), game.IsShown("StarFullEffect"), game.IsShown("MenuButton")));
        Assert.Empty(game.CachedStages);
        Assert.Equal(["WIN 1 first False", "WIN 2 first False", "WIN 3 first True"], Results());

        game.Press("NextButton");
        game.Press("Day17");
        game.Press("PlayButton");
        game.WaitForStage(1);
        game.WinLevel();
        // A replay counts its stars from 1 again, while the saved progress stays at 3.
        Assert.Equal((1, 3), (Stars(game), game.StagesDoneOn(17)));
        game.Press("NextButton");
        game.WinStages(from: 2);

        Assert.Equal([1, 2, 3, 1, 2, 3], game.StagePictures);
        Assert.Equal(["WIN 1 replay False", "WIN 2 replay False", "WIN 3 replay True"], Results()[3..]);
        // Only the first completion empties the cache; the files fetched for the replay are still
        // there after it.
        Assert.NotEmpty(game.CachedStages);

        string[] Results() => game.StageResults("stage", "daily type", "complete");
    }

    [Fact]
    public void AfterARestartTheDayGoesOnFromItsNextStage()
    {
        using var game = TestGame.PlayToday();
        // NextButton is not pressed after the last find, so the restart shows that the find itself
        // saves the stage.
        for (var index = 0; index < game.DifferenceCount; index++) game.TapDifference(index);

        game.Restart(after: TimeSpan.FromHours(1));
        game.Press("DailyButton");
        game.WinStages(from: 2);

        // The reports start afresh with the restart, which is why picture 1 is not in the list.
        Assert.Equal([2, 3], game.StagePictures);
        Assert.Equal(3, game.StagesDoneOn(17));
        Assert.Empty(game.CachedStages);
    }

    [Fact]
    public void APastDayCostsOneAdThatIsWatchedToItsEnd()
    {
        using var game = TestGame.PlayToday();
        game.LeavePlay();
        // Taking the stock away also unloads an ad that was ready, so the next press has nothing
        // to show.
        game.Run(() => Fakes.Ads.Rewarded.InStock = false);
        game.Press("Day16");

        game.Press("PlayButton");
        game.WaitFor("PopupAdsFailInvariable");
        game.Press("CloseButton");
        game.StockRewardedAds();
        game.Press("PlayButton");
        game.WatchAd(toTheEnd: false);
        Assert.Equal([1], game.StagePictures);

        game.DoubleClick("PlayButton");
        game.WatchAd();
        game.WaitForStage(1);
        Assert.False(game.Read(() => MenuLogic.inAd) || game.IsShown("CalendarScreen"));
        game.WinLevel();
        game.Press("MenuButton");
        game.Press("Day16");
        game.Press("PlayButton");
        game.WinStages(from: 2);

        Assert.Equal([1, 4, 5, 6], game.StagePictures);
        Assert.Equal((3, 0), (game.StagesDoneOn(16), game.StagesDoneOn(17)));
        // One show is the ad closed early and one is the ad watched to its end. Neither the double
        // click nor the return to the opened day adds another.
        Assert.Equal(2, game.Read(() => Fakes.Ads.Rewarded.Shows));
    }

    [Fact]
    public void TheLastOpenDayOfAMonthWinsItsCup()
    {
        using var game = TestGame.StartForDaily();
        game.Restart(after: TimeSpan.FromDays(13));
        game.Run(() =>
        {
            // Offsets count from the install day, so -16 to 12 fill 1 to 29 June and leave only
            // the 30th, which is today after the restart.
            for (var delta = -16; delta < 13; delta++)
                DailyChallengeService.Instance.SetDailyChallengeProgress(delta, 3, withSave: true);
        });

        game.Press("DailyButton");
        game.WinStages();

        game.WaitFor("DailyChallengeCup");
    }

    [Fact]
    public void BasicAndDailyPlayTakeTurnsOnOneScreenWithoutDisturbingEachOther()
    {
        using var game = TestGame.StartForDaily(new() { ["is_live"] = false });
        game.Press("StartButton");
        game.WaitForLevel(2);
        game.TapDifference(1);
        game.Press("HintButton");
        game.WatchAd();
        game.Wheel(3, game.Centre("Picture1"));
        game.LeavePlay();

        game.Press("DailyButton");
        game.WaitForStage(1);
        Assert.Equal((0, true), (game.Ticks, game.IsShown("SkipStageButton")));
        game.TapDifference(2);
        game.Press("HintButton");
        game.WatchAd();
        game.LeavePlay();
        // The exit popup has a CloseButton of its own, so it must be gone before the press can
        // reach the calendar's.
        game.WaitUntilGone("ExitPopup");
        game.Press("CloseButton");

        game.Press("StartButton");
        game.WaitForLevel(2);
        Assert.Equal((0, false), (game.Ticks, game.IsShown("SkipStageButton")));
        game.WinLevel();
        game.Press("MenuButton");

        game.Press("DailyButton");
        game.WaitForStage(1);
        game.DoubleClick("SkipStageButton");
        game.WaitFor("DailyChallengeDayComplete");

        Assert.False(game.IsShown("WinPopup"));
        Assert.Equal(["BREAK", "WIN"], game.Results);
        // A skipped stage is reported as a win with no differences found, and the double click
        // skips one stage only.
        Assert.Equal(["BREAK 1", "WIN 0"], game.StageResults("diffsFound"));
        Assert.Equal((2, 1), (game.Read(() => Preferences.GetInt("currentLevel")), game.StagesDoneOn(17)));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("zh-CN")]
    public void EveryTextOfADayFitsTheSmallestWindow(string language)
    {
        using var game = TestGame.PlayToday(language: language, window: (800, 450));
        for (var stage = 1; stage <= 3; stage++)
        {
            game.WaitForStage(stage);
            // The texts are checked twice in each stage, during play and after the win, since each
            // state shows its own.
            Assert.Empty(game.CutOffTexts);
            game.WinLevel();
            Assert.Empty(game.CutOffTexts);
            game.Press("NextButton");
        }
    }

    private static int Stars(TestGame game)
    {
        // The pause lets stars that appear late be counted.
        game.Wait(seconds: 1);
        return game.Objects.Count(shown => shown.Name == "DayStar");
    }
}
