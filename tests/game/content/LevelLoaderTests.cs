/*
 * Checks which picture a level number leads to, and how a game gets from the start button to an
 * open level when mirrors, counts, the connection or ads stand in the way. Levels are counted from
 * 1 by the tests but from 0 inside LevelLoader, so level 121 is VisualLevel 120. Beyond the known
 * count a level reuses an earlier picture, and VisualLevel and InternalLevel part ways.
 * OpenedPictures, read from the log, tells which pictures were really opened, also across
 * restarts.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public class LevelLoaderTests
{
    [Fact]
    public void LevelsBeyondTheCountComeRoundAgain()
    {
        (int Count, int Level, int Index)[] cases =
        [
            (100, 99, 99), (100, 100, 28), (100, 117, 11),
            (11, 11, 10), (11, 40, 10), (10, 12, 9), (8, 8, 7), (8, 500, 7),
        ];
        using var game = TestGame.Start(level: 2);

        Assert.All(cases, expected => Assert.Equal(expected.Index, game.Read(() =>
        {
            // Setting the count through the event lets one running game serve all the cases.
            EventController.Invoke(EventMessage.OnLevelCountUpdated, expected.Count);
            return Scenes.Require<LevelLoader>().GetImageByLevel(expected.Level);
        })));
    }

    [Fact]
    public void AGrownCountThatTakesTheInternalLevelBackIsStoredAtOnce()
    {
        using var mirror = new TestMirror(count: 100);
        using var game = TestGame.StartOn([mirror], level: 121);
        game.WaitUntil(() => game.Pref("levelCount") == 100);

        mirror.Serve("images.json", """{"count": 150}""");
        game.Restart();
        game.WaitUntil(() => game.Pref("levelCount") == 150);
        // This second restart shows that the new internal level was stored and not just held in
        // memory.
        game.Restart();

        // Index 100 is the first picture that the old count of 100 did not have, so the player is
        // taken back to the new content while the level number shown stays where it was.
        Assert.Equal((120, 100), game.Read(() =>
        {
            var loader = Scenes.Require<LevelLoader>();
            return (loader.VisualLevel, loader.InternalLevel);
        }));
    }

    [Fact]
    public void AWonLevelIsStoredAndClearedAwayAndTheGameGoesOnAfterARestart()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 7);
        game.Open(7);

        game.Run(() =>
        {
            var picture = Scenes.Require<LevelLoader>().currentLevelData?.picture1;
            game.WinLevel();
            // The picture must outlive the win, and goes once the next level is open. A null
            // picture fails both checks, since neither assertion accepts null.
            Assert.False(picture?.IsDestroyed);
            game.Press("NextButton");
            game.WaitForLevel(8);
            Assert.True(picture?.IsDestroyed);
            Assert.Equal("8", Fakes.Analytics.UserProperties["levelBest"]);
        });
        game.AwaitWorkers();
        // The second part of a cache name is the picture number, so img5_8_0.jpg gives 8.
        Assert.Equal([8, 9, 10], game.CachedFiles.Select(name => int.Parse(name.Split('_')[1])).Distinct().Order());

        game.Restart();
        game.Open(8);

        // The log spans both runs: 7 and 8 before the restart, 8 again after it.
        Assert.Equal([7, 8, 8], game.OpenedPictures);
        Assert.Equal(1, mirror.RequestsFor("8_0.jpg"));
    }

    [Fact]
    public void ADeadMirrorIsLeftForTheNext()
    {
        using TestMirror dead = new() { IsDown = true }, alive = new();
        using var game = TestGame.StartOn([dead, alive], level: 7);

        game.Open(7);

        Assert.Equal(alive.Url, game.Read(() => Fakes.Analytics.Named("Level start").Single()["imageLink"]));
    }

    [Fact]
    public void WithoutAServerTheGameSaysSoAndKeepsTrying()
    {
        using var server = new TestServer();
        server.Stop();
        using var game = TestGame.Start(
            level: 7, server: server.Address, arrange: () => Fakes.Ads.Interstitial.InStock = false);

        game.Press("StartButton");
        game.WaitFor("DisconnectPopup");
        game.Wait(seconds: 10);
        // Ten seconds of failed tries must not pile up further popups.
        Assert.Single(game.Objects, shown => shown.Name == "DisconnectPopup");
        Assert.True(game.IsShown("Magnifier"));

        // The player who does not give up gets the level as soon as the server is back.
        server.Resume();
        game.WaitForLevel(7);
    }

    [Fact]
    public void WithNoMirrorAtAllThePlayerIsToldToo()
    {
        using var game = TestGame.StartOn([], level: 7);

        game.Press("StartButton");

        game.WaitFor("DisconnectPopup");
    }

    /// <summary>
    /// Level 121 is beyond the old count but within 150, so it gets picture 101, the first new one.
    /// Level 91 is beyond the new count of 50 and comes round to picture 29.
    /// </summary>
    [Theory]
    [InlineData(121, 150, 101)]
    [InlineData(91, 50, 29)]
    public void ALevelCountThatChangesBehindTheShutterStillLeadsToALevel(int level, int newCount, int picture)
    {
        using var mirror = new TestMirror(newCount) { IsDown = true };
        using var game = TestGame.StartOn([mirror], level);
        // With the first file of the other old pictures missing, a loader that held on to the
        // picture chosen under the old count would never open a level.
        for (var old = 1; old <= 100; old++)
        {
            if (old != picture) mirror.Serve($"{old}_0.jpg", null);
        }

        game.Press("StartButton");
        game.WaitFor("DisconnectPopup");
        mirror.IsDown = false;
        game.WaitForLevel(level);

        Assert.Equal([picture], game.OpenedPictures);
    }

    [Fact]
    public void TheOfflineLockHoldsALevelUntilTheConnectionIsBack()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 4, new() { ["offline_blocker"] = true });
        game.Run(() => Fakes.Device.Status = ConnectivityStatus.Offline);

        game.Press("StartButton");
        game.Press("CloseButton");
        game.Wait(seconds: 5);
        // The popup was closed above, so it has to have come back by itself.
        Assert.True(game.IsShown("DisconnectPopup"));
        Assert.Empty(game.OpenedPictures);

        game.Run(() => Fakes.Device.Status = ConnectivityStatus.PendingVerification);
        game.WaitForLevel(4);
    }

    [Fact]
    public void OnlyTheFirstLevelOfARunWaitsForAnInterstitial()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 4, new() { ["abWaitInterstitialOnStart"] = 6 });

        game.Press("StartButton");
        // Five seconds fall within the wait of 6 set above. After the win one second is enough, so
        // the second level cannot have waited again.
        game.Wait(seconds: 5);
        Assert.Empty(game.OpenedPictures);

        game.WaitForLevel(4);
        game.WinLevel();
        game.Press("NextButton");
        game.Wait(seconds: 1);
        Assert.Equal([4, 5], game.OpenedPictures);
    }

    /// <summary>
    /// A live game offers the login from a later level than one that is not live: 25 is too early
    /// and 26 is not, while 6 will do otherwise.
    /// </summary>
    [Theory]
    [InlineData(25, true, false)]
    [InlineData(26, true, true)]
    [InlineData(6, false, true)]
    public void TheSocialLoginIsOfferedUntilItIsDeclined(int level, bool live, bool offered)
    {
        using var game = TestGame.Start(level, new() { ["is_live"] = live });
        game.Wait(seconds: 1);
        Assert.Equal(offered, game.IsShown("SocialOfferPopup"));
        if (!offered) return;

        // Closing only puts the offer off. It must return after the restart, or there would be no
        // DeclineButton to press, and declining ends it for good.
        game.Press("CloseButton");
        game.Restart();
        game.Press("DeclineButton");
        game.Restart();
        game.Wait(seconds: 1);

        Assert.False(game.IsShown("SocialOfferPopup"));
    }
}
