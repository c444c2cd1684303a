/*
 * Checks that progress made on two devices under one account comes together: the player settles a
 * conflict of levels, while the finished days of both sides are merged. `PlayOnFirstDevice` fills
 * the account and closes its game; `PlayOnSecondDevice` then signs in with other progress and
 * returns the running game with the conflict open. The tests compare the device's `Standing` with
 * what `Player` reads from the account. Where a server has to be stopped, the code starts one of
 * its own and leaves `TestServer.Shared` running.
 */
namespace SecondLook.Tests;

public class TwoDevicesTests
{
    /// <summary>
    /// `Play` gives the first device three stages on day 0 and the second two on day -1, which land
    /// in the fifth and the first field. As the fields differ, `BothDays` shows both shares, and a
    /// lost one would leave a zero.
    /// </summary>
    private const string FirstDays = "0;0;0;0;3;0";
    private const string SecondDays = "2;0;0;0;0;0";
    private const string BothDays = "2;0;0;0;3;0";

    private static readonly Standing OfFirst = new(8, 6, FirstDays);

    /// <summary>So long a frame is no slow one but a main thread that waits for the network.</summary>
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The second device ends at level 5 or 11, on either side of the first one's 8, so that both
    /// popups come up, each with both choices.
    /// </summary>
    [Theory]
    [InlineData(Link.Kcp, false, 4, "ServerDataButton")]
    [InlineData(Link.WebSocket, false, 4, "LocalDataButton")]
    [InlineData(Link.Http, false, 10, "ServerDataButton")]
    [InlineData(Link.Kcp, false, 10, "LocalDataButton")]
    [InlineData(Link.Kcp, true, 4, "LocalDataButton")]
    [InlineData(Link.WebSocket, true, 10, "ServerDataButton")]
    [InlineData(Link.Http, true, 10, "LocalDataButton")]
    public void TheChosenProgressEndsUpOnBothSides(Link link, bool foreign, int secondLevel, string choice)
    {
        using var other = foreign ? new ForeignBackend() : null;
        var service = other?.Service(link) ?? link.To(TestServer.Shared.Address);
        var player = new Player(TestServer.Shared.Address, other?.Address);
        PlayOnFirstDevice(player, service);

        using var second = PlayOnSecondDevice(player, secondLevel, service);
        var ofSecond = new Standing(secondLevel + 1, secondLevel - 1, SecondDays);
        // The side with the higher level gets the upper button: 5 against 8 puts the account on
        // top, 11 against 8 the device.
        var (popup, upper, lower) = ofSecond.Level < OfFirst.Level
            ? ("Merge1Popup", "ServerDataButton", "LocalDataButton")
            : ("Merge2Popup", "LocalDataButton", "ServerDataButton");
        second.WaitUntil(() => second.IsShown(popup) && second.IsClickable(upper));
        Assert.True(second.Centre(upper).Y < second.Centre(lower).Y);
        Assert.Equal("Account: level 8", second.Text("ServerDataButton"));
        Assert.Equal($"This device: level {ofSecond.Level}", second.Text("LocalDataButton"));
        Assert.False(second.IsShown("SocialButton"));
        Assert.Equal(OfFirst, player.ReadStanding());

        // The days of both stay, whichever levels are chosen.
        second.Press(choice);
        var chosen = (choice == "LocalDataButton" ? ofSecond : OfFirst) with { Days = BothDays };
        second.WaitForSync(player, chosen);
        Assert.Equal($"Level {chosen.Level}", second.Text("StartButton"));

        // What is played from now on goes to the account that was taken over.
        second.Run(() => DailyProgress.Progress.SetDailyChallengeProgress(16, 1, withSave: true));
        second.WinNextLevel();
        // Day 16 falls into the last field, so `2;0;0;0;3;0` becomes `2;0;0;0;3;1`, while the win
        // raises both levels by one.
        second.WaitForSync(player, new(chosen.Level + 1, chosen.TrueLevel + 1, chosen.Days[..^1] + "1"));
        Assert.Contains(player.Name, $"{player.ReadAttributes()?["facebookBlob"]}");
        Assert.DoesNotContain(second.LogLines, line => line.Contains(player.Name) || line.Contains("hunter2"));
    }

    [Fact]
    public void AnOpenConflictIsAskedAgainAfterAQuitAndUntilThenTheAccountIsLeftAlone()
    {
        var player = new Player(TestServer.Shared.Address);
        PlayOnFirstDevice(player);
        using var second = PlayOnSecondDevice(player, level: 10);

        // First in the second between the two accounts, then with the popup open.
        second.WaitUntil(() => second.LogLines.Contains("[Server] Relogin call corvel api dispose"));
        second.Restart();
        second.WaitFor("Merge2Popup");
        second.Restart();
        second.WaitFor("Merge2Popup");
        second.Wait(seconds: 1);
        Assert.Equal(OfFirst, player.ReadStanding());

        second.Press("LocalDataButton");
        second.WaitForSync(player, new(11, 9, BothDays));
        // `Merges` counts over all restarts, so the merge after the next start can be told only by
        // comparing with the number so far.
        var merges = second.Merges;
        second.Restart();
        second.WaitForMerge(merges + 1);
        second.Wait(seconds: 1);
        Assert.True(second.IsClickable("StartButton"));
    }

    [Fact]
    public void AChoiceMadeWhileTheServerIsAwayStillReachesTheAccountAfterAQuit()
    {
        using var server = new TestServer();
        var player = new Player(server.Address);
        var service = Link.WebSocket.To(server.Address);
        PlayOnFirstDevice(player, service, server.Address);
        using var second = PlayOnSecondDevice(player, level: 4, service, server.Address);
        second.WaitFor("Merge1Popup");

        server.Stop();
        second.Press("LocalDataButton");
        // The server comes back only while the game is closed. The running game therefore can't
        // deliver the choice: it has to be kept on the device and sent after the start.
        second.Restart(whileClosed: server.Resume);

        second.WaitForSync(player, new(5, 3, BothDays));
        second.WaitUntil(() => !AccountConflict.IsChoiceUnsent);
    }

    [Theory]
    [InlineData(Link.Kcp)]
    [InlineData(Link.WebSocket)]
    [InlineData(Link.Http)]
    public void WhatIsWonWhileTheServerIsAwayReachesTheAccountWhenItIsBackAndNoFrameWaitsForIt(Link link)
    {
        using var server = new TestServer();
        var player = new Player(server.Address);
        using var game = TestGame.StartOnline(level: 2, link.To(server.Address), server: server.Address);
        game.MayLogExceptions = link == Link.Http;
        game.WaitForMerge();
        game.SignIn(player.Name);
        game.WaitForSync(player, new(2, 2, "0;0;0;0;0;0"));
        game.Press("StartButton");
        game.WaitForLevel(2);

        server.Stop();
        game.LongestFrame = TimeSpan.Zero;
        game.WinLevel();
        game.Run(() => DailyProgress.Progress.SetDailyChallengeProgress(0, 3, withSave: true));
        // The server may return only once the game has noticed that it was gone; resumed earlier,
        // it might not have been missed at all, and no reconnection would be tested.
        game.WaitUntil(() => Server.Instance.IsReconnect);
        server.Resume();

        game.WaitForSync(player, new(3, 3, FirstDays));
        Assert.True(game.LongestFrame < Stall, $"A frame held the main thread for {game.LongestFrame}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedDayKeepsItsDateOnEveryDeviceOfTheAccount(bool beforeTheFirstSync)
    {
        var player = new Player(TestServer.Shared.Address);

        // Ten in the evening west of Greenwich, which is the next day in UTC, and noon of the next day in the east.
        var day = TimeProvider.System.GetUtcNow().UtcDateTime.Date.AddDays(2);
        // 22 hours of local time plus the 5 that the zone is behind UTC: 27 hours after `day`
        // began, or 03:00 UTC on the next day.
        var evening = day.AddHours(22 + 5);
        using (var west = PlayADay(beforeTheFirstSync, Zone(-5), evening))
        {
            west.SignIn(player.Name);
            west.WaitForAccount(player, standing => standing.Days != "0;0;0;0;0;0" && standing.Days.Length > 0);
        }

        using var east = StartForDaily(Zone(9), evening.AddMinutes(10));
        east.WaitForMerge();
        east.SignIn(player.Name);
        east.WaitUntil(() => east.StagesOn(day) == 1);
        Assert.Equal((0, 1, 0), ThreeDays(east, day));

        // Its today is the next day.
        PlayStage(east);
        east.WaitUntil(() => east.StagesOn(day.AddDays(1)) == 1);
        var days = east.Standing.Days;
        east.WaitForAccount(player, standing => standing.Days == days);

        // In the west it is now 23:00 on `day`, so the stage won in the east bears tomorrow's date
        // here, and must keep it.
        using var reinstalled = StartForDaily(Zone(-5), evening.AddHours(1));
        reinstalled.WaitForMerge();
        reinstalled.SignIn(player.Name);
        reinstalled.WaitUntil(() => reinstalled.StagesOn(day.AddDays(1)) == 1);
        Assert.Equal((0, 1, 1), ThreeDays(reinstalled, day));
        Assert.Equal(days, reinstalled.Standing.Days);
    }

    /// <summary>
    /// A zone made this way has a fixed offset, so no daylight saving time can shift the hours the
    /// test counts on.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), "", "");

    private static TestGame StartForDaily(TimeZoneInfo zone, DateTime date, Dictionary<string, object>? service = null)
        => TestGame.StartOnline(2, service, new() { ["dailyChallengeTutorialShowed"] = 1 }, date, zone: zone);

    /// <summary>
    /// The neighbours are read too, because a date shifted by a time zone would show up there: one
    /// stage on the right day gives (0, 1, 0).
    /// </summary>
    private static (int, int, int) ThreeDays(TestGame game, DateTime middle) =>
        (game.StagesOn(middle.AddDays(-1)), game.StagesOn(middle), game.StagesOn(middle.AddDays(1)));

    /// <summary>Wins today's first stage, and goes back to the menu.</summary>
    private static void PlayStage(TestGame game)
    {
        game.Press("DailyButton");
        game.WaitForStage(1);
        game.WinLevel();
        game.Press("MenuButton");
        game.Press("CloseButton");
        game.WaitUntil(() => game.IsClickable("DailyButton"));
    }

    /// <param name="beforeTheFirstSync">The account is out of reach until the stage is won.</param>
    private static TestGame PlayADay(bool beforeTheFirstSync, TimeZoneInfo zone, DateTime date)
    {
        // Stopped at once, this server only lends an address where nobody answers. It is disposed
        // when the method returns; by then the game has either been pointed at the shared server
        // or never used this one.
        using var away = new TestServer();
        away.Stop();
        var game = StartForDaily(zone, date, beforeTheFirstSync ? Link.WebSocket.To(away.Address) : null);
        if (!beforeTheFirstSync) game.WaitForMerge();
        PlayStage(game);
        if (!beforeTheFirstSync) return game;

        // Set before the restart, so that the stage won out of reach is already on the device at
        // its first merge.
        game.Config["corvel_service"] = Link.WebSocket.To(TestServer.Shared.Address);
        game.Restart();
        game.WaitForMerge();
        return game;
    }

    // The internal level is two behind the shown one, so that the two can't be mixed up unseen.
    private static TestGame Play(int level, int day, int stages, Dictionary<string, object>? service, Uri? server)
    {
        // The preferences count from zero: for level 7 the value 4 means internal level 5, and the
        // win makes it 6.
        var game = TestGame.StartOnline(level, service, new() { ["trueCurrentLevel"] = level - 3 }, server: server);
        game.WaitForMerge();
        game.Run(() => DailyProgress.Progress.SetDailyChallengeProgress(day, stages, withSave: true));
        game.WinNextLevel();
        return game;
    }

    private static void PlayOnFirstDevice(Player player, Dictionary<string, object>? service = null, Uri? server = null)
    {
        using var first = Play(level: 7, day: 0, stages: 3, service, server);
        first.SignIn(player.Name);
        first.WaitForSync(player, OfFirst);
    }

    /// <summary>
    /// Returns right after signing in, without waiting for a sync, since the conflict holds that up
    /// until a choice is made. The caller disposes the game.
    /// </summary>
    private static TestGame PlayOnSecondDevice(
        Player player, int level, Dictionary<string, object>? service = null, Uri? server = null)
    {
        var second = Play(level, day: -1, stages: 2, service, server);
        second.SignIn(player.Name);
        return second;
    }
}
