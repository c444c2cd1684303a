/*
 * Runs the whole game against local mirrors that count their requests, to check where daily
 * pictures come from and when the disk or memory spares a request. Each test starts a game through
 * TestGame, breaks or restores a mirror or a cached file at a chosen moment, plays on, and then
 * compares request counts, cache files or log lines. A mirror has to be changed before the press
 * that leads to the next fetch.
 */
namespace SecondLook.Tests;

public class DailyContentTests
{
    [Fact]
    public void DeadDailyMirrorsAreLeftEvenWhenTheMainListIsShorter()
    {
        using TestMirror first = new() { IsDown = true }, second = new() { IsDown = true }, third = new();
        using var game = StartOn(first, second, third);

        game.Press("DailyButton");
        game.WaitFor("DisconnectPopup");
        game.WaitFor("Magnifier");
        game.WaitForStage(1);

        // The two dead mirrors get three requests each for the first picture, and the live one
        // answers the first it gets.
        Assert.Equal([3, 3, 1], [.. new[] { first, second, third }.Select(mirror => mirror.RequestsFor("1_0.jpg"))]);
        Assert.Equal(third.Url, game.Read(() => Fakes.Analytics.Named("Daily level start")[0]["imageLink"]));
    }

    [Fact]
    public void AStageBeyondTheMainLevelCountIsLoaded()
    {
        using TestMirror main = new(count: 20), daily = new();
        using var game = TestGame.StartForDaily(new()
        {
            ["cdn_images_root"] = TestMirror.List(main),
            ["dailyChallengeCdnLink"] = TestMirror.List(daily),
        });
        game.Restart(after: TimeSpan.FromDays(40));

        game.Press("DailyButton");
        game.WaitForStage(1);

        // Forty days after the install day the first picture is 6 * 40 + 1 = 241, far beyond the
        // 20 given to the main mirror.
        Assert.Equal([241], game.StagePictures);
        Assert.Equal((0, 0), (main.RequestsFor("241_0.jpg"), daily.RequestsFor("images.json")));
    }

    [Fact]
    public void AFailedPreloadIsSilentAndIsMadeAgainWhenItsStageIsDue()
    {
        using var mirror = new TestMirror();
        mirror.Serve("2_1.jpg", "no picture");
        using var game = StartOn(mirror);
        game.Press("DailyButton");
        game.WaitForStage(1);
        game.WinLevel();
        Assert.DoesNotContain("daily_img5_2_1.jpg", game.CachedStages);

        game.Press("NextButton");
        game.WaitFor("DisconnectPopup");
        mirror.Restore("2_1.jpg");
        game.WinStages(from: 2);

        // Stage 3 has its file from a single request, so fetching stage 2 again does not repeat
        // the preload that worked.
        Assert.Equal(1, mirror.RequestsFor("3_0.jpg"));
    }

    [Fact]
    public void CachedStagesNeedNoMirrorAndCorruptOnesAreFetchedAgain()
    {
        using var mirror = new TestMirror();
        using var game = StartOn(mirror);
        game.Press("DailyButton");
        game.WaitUntil(() => game.CachedStages.Length == 9);

        // With the mirror down before the restart, stage 1 can come only from the disk.
        mirror.IsDown = true;
        game.Restart(whileClosed: () =>
        {
            File.WriteAllText(Path.Combine(game.DataFolder, "daily_img5_2_0.jpg"), "no picture");
            File.WriteAllText(Path.Combine(game.DataFolder, "daily_json"), "");
        });
        game.Press("DailyButton");
        game.WaitForStage(1);
        game.WinLevel();
        mirror.IsDown = false;
        game.Press("NextButton");
        game.WinStages(from: 2);

        // A dead mirror counts requests too, so a count of 1 means that the intact files were
        // asked for in the first run alone.
        Assert.Equal((1, 1), (mirror.RequestsFor("1_0.jpg"), mirror.RequestsFor("3_0.jpg")));
        Assert.Contains("[DailyChallengeLevelService] Wrong file ", game.LogLines);
    }

    [Fact]
    public void OnlyOneDayIsHeldInMemoryAndAFinishedDayEmptiesTheWholeCache()
    {
        // With the reward switched off, the past 17th opens without an ad, and PlayDay does not
        // wait for one.
        using var game = TestGame.PlayToday(new() { ["dailyChallengeRewarded"] = false });
        game.WaitUntil(() => game.CachedStages.Length == 9);
        game.Restart(after: TimeSpan.FromDays(1));
        game.Press("DailyButton");
        game.WaitForStage(1);
        Assert.Equal(0, CacheReadsOfFirstPicture());

        PlayDay(17);
        PlayDay(18);
        PlayDay(17);
        // Both visits to the 17th read the disk, because the 18th took its place in memory in
        // between.
        Assert.Equal(2, CacheReadsOfFirstPicture());

        game.WinStages();
        Assert.Empty(game.CachedStages);

        int CacheReadsOfFirstPicture() => game.LogLines.Count(line => line.EndsWith("daily_img5_1_0.jpg загружено"));

        void PlayDay(int day)
        {
            game.LeavePlay();
            // After the restart the 18th is today, and PlayButton starts it without a day being
            // picked.
            if (day != 18) game.Press($"Day{day}");
            game.Press("PlayButton");
            game.WaitForStage(1);
        }
    }

    private static TestGame StartOn(params TestMirror[] mirrors) =>
        TestGame.StartForDaily(new() { ["dailyChallengeCdnLink"] = TestMirror.List(mirrors) });
}
