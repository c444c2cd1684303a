/*
 * Takes the server away at various moments and checks that the player is told, can leave the wait,
 * and plays on once it is back. PlayThroughOutages is the common script, run against a mirror that
 * spoils its answers in each named way and against a host that is stopped. Other tests cover
 * leaving for the menu or calendar, a day already paid for, and how much each reconnection writes
 * to the log. SitOut and LeaveTheWait do the waiting, and expect the server to be down when they
 * are called.
 */
using System.Text.RegularExpressions;

namespace SecondLook.Tests;

public sealed class ServerOutageTests
{
    private const int Level = TestGame.RegularsLevel;

    /// <summary>Longer than any download is waited for.</summary>
    private const double PatienceSeconds = 11;

    [Fact]
    public void WhateverGoesWrongWithTheServerThePlayerIsToldAndPlaysOnOnceItIsBack() =>
        Cases.Run(Outage.ByName.Keys, name =>
        {
            var outage = Outage.ByName[name];
            // Spoilt from the start, because the script expects its first fetch to fail; goDown
            // later spoils the answers again.
            using var mirror = new TestMirror(hangs: outage.Hangs) { Spoil = outage.Spoil };
            using var game = TestGame.StartAsRegular(mirror.ForAllContent(), new Uri(mirror.Url));

            PlayThroughOutages(game, goDown: () => mirror.Spoil = outage.Spoil, comeBack: () => mirror.Spoil = null);
        });

    [Fact]
    public void TheSameHoldsForAHostThatIsNotRunning()
    {
        using var server = new TestServer();
        server.Stop();
        using var game = TestGame.StartAsRegular([], server.Address);

        PlayThroughOutages(game, server.Stop, server.Resume);
    }

    [Fact]
    public void WhatCantLoadCanBeLeftForTheMenuOrTheCalendarAndLoadsOnceTheHostIsBack()
    {
        using var server = new TestServer();
        server.Stop();
        using var game = TestGame.StartAsRegular([], server.Address);

        // The level first: the game keeps fetching the level that it awaits, also from the calendar, so it would
        // have it once the host had been up for a while.
        game.Press("StartButton");
        // Besides leaving, this proves the way back: the menu must be usable again and no picture
        // may have appeared.
        LeaveTheWait(game);
        Assert.True(game.IsClickable("StartButton"));
        Assert.False(game.IsShown("Picture1"));
        server.Resume();
        game.Press("StartButton");
        game.WaitForLevel(Level);

        game.LeavePlay();
        server.Stop();
        game.Press("DailyButton");
        LeaveTheWait(game);
        Assert.True(game.IsClickable("PlayButton"));
        server.Resume();
        game.Press("PlayButton");
        game.WaitForStage(1);
    }

    [Fact]
    public void APastDayThatWasPaidForWhileTheHostIsAwayStaysPaidAndStartsOnceTheHostIsBack()
    {
        using var server = new TestServer();
        server.Stop();
        using var game = TestGame.StartAsRegular([], server.Address);
        game.Press("DailyButton");
        LeaveTheWait(game);
        game.Press("Day16");
        game.Press("PlayButton");
        game.WatchAd();
        LeaveTheWait(game);
        // The day is still selected and no longer asks for an ad, although its stage could not be
        // fetched.
        Assert.Equal((16, false), (SelectedDay(), game.IsShown("AdLabel")));

        // Another day, while the stage is still being fetched, takes the player's mind off it.
        game.Press("Day15");
        game.Wait(seconds: 2);
        Assert.True(game.IsShown("AdLabel"));
        game.Press("Day16");
        Assert.False(game.IsShown("AdLabel"));
        game.Press("PlayButton");
        LeaveTheWait(game);
        server.Resume();
        game.WaitForStage(1);

        Assert.Equal([4], game.StagePictures);
        // Play was pressed twice for this day, with another day chosen in between, yet only one ad
        // was shown: the payment outlived both.
        Assert.Equal(1, game.Read(() => Fakes.Ads.Rewarded.Shows));
        int SelectedDay() => game.Read(() => DailyChallengeService.Instance.GetSelectedDate().Day);
    }

    /// <summary>Presses the notice's button, which leads back to where the player came from.</summary>
    private static void LeaveTheWait(TestGame game)
    {
        SitOut(game, "DisconnectPopup");
        game.Press("CloseButton");
        game.Wait(seconds: 3);
        Assert.False(game.IsShown("DisconnectPopup") || game.IsShown("Shutter") || game.IsShown("DailyChallengeShutter"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Link.Kcp)]
    [InlineData(Link.WebSocket)]
    [InlineData(Link.Http)]
    public void WhileTheHostIsAwayEachAttemptToConnectIsOneLineBesideTheRestartsOwn(Link? link)
    {
        using var server = new TestServer();
        server.Stop();
        using var game = TestGame.StartOnline(level: 2, link?.To(server.Address), server: server.Address);
        // Four restarts are the fewest that leave two whole cycles to compare once the first is
        // skipped.
        game.WaitUntil(() => game.LogLines.Count(line => line == "Reconnect") >= 4);

        // From one restart to the next, leaving out the first, whose lines mingle with those of the start.
        var lines = game.LogLines;
        var restarts = lines.Index().Where(entry => entry.Item == "Reconnect").Select(entry => entry.Index).ToArray();
        foreach (var (start, end) in restarts.Skip(1).Zip(restarts.Skip(2)))
        {
            var cycle = lines.Skip(start).Take(end - start).ToArray();
            Assert.True(
                cycle.Count(line => !IsTheRestartsOwn(line) && !IsOfAds(line)) == 1,
                $"One restart wrote:\n{string.Join('\n', cycle)}");
        }

        // No entry may carry a stack trace; an expected outage should stay short in the log.
        Assert.DoesNotContain(lines, line => line.Contains("\n   at "));
        game.Run(() => Assert.True(Fakes.Analytics.Named("Server disconnect").Count >= 3));

        // The lines that the session's owner writes when it loses the connection and starts anew, and those that
        // echo its reports.
        static bool IsTheRestartsOwn(string line) =>
            line is "Reconnect" or "OnConnectionFailed" || line.StartsWith("АНАЛИТИКА - (событие) ");

        // The ads try to load on a clock of their own.
        static bool IsOfAds(string line) => line.StartsWith("[AbstractFullscreenAd]") || line.StartsWith("[IronSource");
    }

    /// <summary>
    /// Goes through a level, a daily stage and the gallery, each first met with the server down.
    /// The caller must have it down already, as goDown is first called only after the level has
    /// loaded.
    /// </summary>
    private static void PlayThroughOutages(TestGame game, Action goDown, Action comeBack)
    {
        game.Press("StartButton");
        SitOut(game, "DisconnectPopup");
        // Nothing that came from the failing server may have been stored, or a later start could
        // take it for good content.
        Assert.DoesNotContain(Folders.List(game.DataFolder), name => name.EndsWith(".jpg") || name == "hashes.json");
        comeBack();
        game.WaitForLevel(Level);

        // The level is already loaded here, so winning it must work without the server; only the
        // next fetch is to fail.
        goDown();
        game.WinLevel();
        game.Press("MenuButton");
        game.Press("DailyButton");
        SitOut(game, "DisconnectPopup");
        comeBack();
        game.WaitForStage(1);

        goDown();
        game.WinLevel();
        game.Press("MenuButton");
        game.Press("CloseButton");
        game.OpenGallery();
        SitOut(game, "LoadProgress");
        comeBack();
        game.WaitUntil(() => game.ShowsGalleryPicture);

        // Both wins were made during an outage and must still count.
        Assert.Equal((Level, 1), (game.Pref("currentLevel"), game.StagesDoneOn(17)));
        // Of the log lines that begin with an exception's name, only failed or cancelled requests
        // are accepted; any other type means that bad content got further than the download.
        Assert.All(
            game.LogLines.Where(line => Regex.IsMatch(line, @"^\w*Exception: ")),
            line => Assert.Matches("^(HttpRequest|TaskCanceled)Exception", line));
    }

    /// <summary>
    /// Waits out the full patience before looking, then wants the sign exactly once, so that
    /// repeated attempts do not pile up notices.
    /// </summary>
    private static void SitOut(TestGame game, string sign)
    {
        game.Wait(PatienceSeconds);
        game.WaitFor(sign);
        Assert.Single(game.Objects, shown => shown.Name == sign);
    }
}
