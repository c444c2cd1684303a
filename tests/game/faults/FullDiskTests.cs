using Quenza.Engine;

namespace SecondLook.Tests;

public sealed class FullDiskTests
{
    private const int Level = TestGame.RegularsLevel;

    /// <summary>Nobody waits for these: the one is a spare, and the other is written anew at every start.</summary>
    private static readonly string[] Dispensable = ["prefs.json.bak", "appconfig1.0.0.json"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhicheverWriteFailsThePlayerIsToldAndLosesNothing(bool diskStaysFull)
    {
        using var mirror = new TestMirror();
        var writes = PlayAStageALevelAndAPiece(mirror, failAt: int.MaxValue, diskStaysFull);
        Assert.InRange(writes, 30, 150);

        Cases.Run(Enumerable.Range(1, writes), write => PlayAStageALevelAndAPiece(mirror, write, diskStaysFull));
    }

    [Fact]
    public void AWinIsOnTheDiskWholeBeforeItsPopupComes()
    {
        using var game = TestGame.Play(Level, TwoPiecesPerLevel([]));
        game.Run(() =>
        {
            var saved = new List<Earnings>();
            SafeFile.Replacing += _ => saved.Add(Earnings.OnDisk(game.DataFolder));
            new PlayerWithFullDisk(game).FindDifferences();
            game.WaitUntil(() => Earnings.InMemory.Levels == Level);
            game.WaitFor("WinPopup");

            Assert.All(saved, earnings => Assert.Equal(earnings.Levels, earnings.TrueLevels));
            Assert.Equal(2, Earnings.OnDisk(game.DataFolder).Pieces);
        });
    }

    /// <summary>
    /// A win is logged once the level it reached is on the disk, so that whatever the log counts a restart finds, even
    /// after a kill: not while the disk refuses the save, and as soon as a retry has written it.
    /// </summary>
    [Fact]
    public void AWinIsLoggedOnceItsLevelIsOnTheDisk()
    {
        using var game = TestGame.Play(Level);
        game.Run(() =>
        {
            var prefs = Path.Combine(game.DataFolder, "prefs.json");
            string? onDiskWhenLogged = null;
            Log.MessageReceived += entry =>
            {
                if (entry.Message.StartsWith("Уровень пройден", StringComparison.Ordinal))
                    onDiskWhenLogged ??= File.ReadAllText(prefs);
            };

            var player = new PlayerWithFullDisk(game);
            FullDisk.FillUpAt(write: 1);
            player.FindDifferences();
            game.WaitUntil(() => game.IsClickable("RetryButton"));
            game.AwaitWorkers();
            game.Wait(seconds: 1);
            Assert.Null(onDiskWhenLogged);

            FullDisk.MakeRoom();
            game.Press("RetryButton");
            game.WaitUntil(() => onDiskWhenLogged is not null);
            Assert.Contains($"\"currentLevel\": {Level}", onDiskWhenLogged);
        });
    }

    [Fact]
    public void ThePopupOfAWinThatCouldNotBeSavedDoesNotCoverTheWarning()
    {
        using var game = TestGame.Play(Level);
        game.Run(() =>
        {
            new PlayerWithFullDisk(game).FindDifferences();
            FullDisk.FillUpAt(write: 1);
            game.WaitFor("WinPopup");
            game.Wait(seconds: 1);

            Assert.Equal((true, false), (game.IsClickable("RetryButton"), game.IsClickable("NextButton")));
        });
    }

    private static Dictionary<string, object> TwoPiecesPerLevel(Dictionary<string, object> config) =>
        new(config) { ["galleryPuzzlesPerLevelMin"] = 40, ["galleryPuzzlesPerLevelMax"] = 40 };

    /// <returns>How many writes there were.</returns>
    private static int PlayAStageALevelAndAPiece(TestMirror mirror, int failAt, bool diskStaysFull)
    {
        using var game = TestGame.StartAsRegular(
            TwoPiecesPerLevel(mirror.ForAllContent()), arrange: () => FullDisk.FillUpAt(failAt, diskStaysFull));

        return game.Read(() =>
        {
            var player = new PlayerWithFullDisk(game);
            player.WaitUntil(() => game.LevelInAccount > 0);
            player.Press("DailyButton");
            player.FindDifferences();
            player.Press("MenuButton");
            player.Press("CloseButton");
            player.Press("StartButton");
            player.FindDifferences();
            player.Press("NextButton");
            player.Press("Piece4");
            player.WaitUntil(() => game.ShowsGalleryPicture && game.LevelInAccount == Level + 1);

            Assert.Equal(new Earnings(Level, Level, 1, "16;0;0;0", "0;0;0;0;1;0"), Earnings.OnDisk(game.DataFolder));

            // The files of the level that was won have been deleted since.
            var stillWanted = FullDisk.Refused.Except(Dispensable).Where(name => !name.Contains($"5_{Level}_"));
            Assert.Empty(stillWanted.Except(Folders.List(game.DataFolder)));

            // A write that fails once may be made good in the background, but a disk that stays full must be told.
            if (diskStaysFull) Assert.Equal(FullDisk.Refused.Except(Dispensable).Any(), player.WasWarned);
            return FullDisk.Writes;
        });
    }
}
