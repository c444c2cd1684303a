/*
 * Kills the game again and again at random moments, and checks that it starts each time with the
 * levels its log had counted. Each round has its own display and data folder and goes through the
 * stretches in turn, with one kill during start-up and one in play. The level that the log proves
 * is carried from one stretch to the next, and a last undisturbed run checks that no exceptions or
 * leftover files remain.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace SecondLook.Desktop.Tests;

public sealed class KillTests
{
    private const int Rounds = 4;
    private const int FirstLevel = 4;

    /// <summary>Where a player has got to before the kill, and how many seconds later it may come.</summary>
    private static readonly (Action<RealGame, int> Play, double Seconds)[] Stretches =
    [
        ((game, level) => game.Open(level), 1),
        ((game, level) => game.Win(level), 0.6),
        (SpendPieces, 0.5),
    ];

    /// <summary>
    /// The round's number seeds its random delays, so a failing round can be run again with the
    /// same fractions.
    /// </summary>
    [Fact]
    public void AfterAKillAtAnyMomentTheGameStartsAgainWithEveryLevelItHadCounted() =>
        Cases.Run(Enumerable.Range(1, Rounds), seed => KillAgainAndAgain(new Random(seed)));

    private static void KillAgainAndAgain(Random random)
    {
        using var display = new VirtualDisplay(size: VirtualDisplay.Small);
        var folder = RealGame.GiveProgress(display, FirstLevel);
        // startUp is the longest delay before the early kill. It begins as a guess of one second
        // and is then replaced by the time measured from launch to menu.
        var (counted, startUp) = (FirstLevel, TimeSpan.FromSeconds(1));

        foreach (var (play, seconds) in Stretches)
        {
            // One kill on the way to the menu, and one in play.
            using (ChildProcess.Dotnet(display.Name, RealGame.Program, "--data", folder))
                Thread.Sleep(startUp * random.NextDouble());

            var starting = Stopwatch.StartNew();
            using var game = new RealGame(display);
            var level = CheckStart(game, counted);
            startUp = starting.Elapsed;

            var winsBefore = LoggedWins(game);
            play(game, level);
            Thread.Sleep(TimeSpan.FromSeconds(seconds * random.NextDouble()));
            game.Process.Kill();
            // The log spans earlier runs, so only the difference counts. From level 4 with one new
            // win, counted is 4 + 1 = 5; with none it stays 4.
            counted = level + LoggedWins(game) - winsBefore;
        }

        using var last = new RealGame(display);
        last.Open(CheckStart(last, counted));
        Assert.Equal(0, last.Process.Terminate());
        Assert.Empty(last.LoggedExceptions);
        Assert.DoesNotContain(Folders.List(folder), name => name.Contains("draft") || name.Contains("damaged"));
    }

    /// <summary>
    /// The win comes first, so the kill can fall while the game is busy with what AutoButton set
    /// going.
    /// </summary>
    private static void SpendPieces(RealGame game, int level)
    {
        game.Win(level);
        game.Press("NextButton");
        game.Press("AutoButton");
    }

    // The log is written after the progress, so the game may be one level ahead of it.
    private static int CheckStart(RealGame game, int counted)
    {
        var level = game.WaitForMenu();
        // Both ends are allowed: with 5 counted, the menu may show 5 or 6. A 4 would mean a lost
        // level.
        Assert.InRange(level, counted, counted + 1);
        return level;
    }

    /// <summary>
    /// Has to match the program's own log wording; if that changes, wins would count as 0 here.
    /// </summary>
    private static int LoggedWins(RealGame game) => Regex.Count(game.Log, "Уровень пройден");
}
