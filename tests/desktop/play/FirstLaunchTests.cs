/*
 * Plays a new player's first session on a virtual display: the tutorial, levels 2 to 5 with one
 * puzzle piece opened, and the first stage of a daily challenge. Each step waits for an object or
 * text before the next input, because the game runs in its own process. After the game has been
 * ended, its analytics and log files are read to confirm the wins, the absence of misses and the
 * loading of level data.
 */
using System.Text.Json.Nodes;

namespace SecondLook.Desktop.Tests;

public class FirstLaunchTests
{
    private const int FirstLevelWithPieces = 3;
    /// <summary>
    /// On X11 the mouse wheel is buttons 4 and 5, so this is one turn up and the next is five turns
    /// down, 20 ms apart.
    /// </summary>
    private const string WheelUp = "click 4";
    private const string WheelDown = "click --repeat 5 --delay 20 5";

    [Fact]
    public void AStrangerPlaysThroughTheTutorialToALevelFromTheHostAndADailyStage()
    {
        using var display = new VirtualDisplay();
        using var game = new RealGame(display);

        game.Press("TutorialTap");
        game.WaitFor("TutorialZoom");
        display.Do(WheelUp);
        game.WaitFor("ZoomIndicator");
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "TutorialZoom"), "the end of the lesson");
        // Zooms back out, and play goes on only once the indicator has gone.
        display.Do(WheelDown);
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "ZoomIndicator"), "the whole picture");
        // The tap in the tutorial has already found one difference.
        game.FindDifferences(alreadyFound: 1);

        for (var level = 2; level <= 5; level++)
        {
            game.GoOnTo($"Level {level}");
            game.FindDifferences();
            // Comes after the level is won, as OpenAPuzzlePiece begins by pressing NextButton;
            // GoOnTo then continues to level 4.
            if (level == FirstLevelWithPieces) OpenAPuzzlePiece(game);
        }

        game.Press("MenuButton");
        game.WaitFor("StartButton", button => button is { Clickable: true, Text: "Level 6" });
        WinADailyStage(game);
        game.Process.Terminate();

        Assert.Equal(
            Enumerable.Range(1, 5).Select(level => $"{level} WIN, 0 misses"),
            Finishes(game, "Level finish", missesKey: "misclicks"));
        // This report spells its key missClicks, not misclicks. The level number in front isn't
        // fixed, so only the end is compared.
        Assert.EndsWith("WIN, 0 misses", Assert.Single(Finishes(game, "Daily level finish", missesKey: "missClicks")));
        var log = File.ReadAllText(Path.Combine(game.DataFolder, "game.log"));
        Assert.Contains("/levels/5_data.json загружено", log);
        Assert.Matches(@"/daily/\d+_data.json загружено", log);
    }

    /// <summary>
    /// Opening one piece must take the count from x2 to x1 and remove that piece from the screen.
    /// </summary>
    private static void OpenAPuzzlePiece(RealGame game)
    {
        game.Press("NextButton");
        game.WaitForText("PiecesLeft", "x2");
        game.Press("Piece4");
        game.WaitForText("PiecesLeft", "x1");
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "Piece4"), "the piece to come off");
    }

    private static void WinADailyStage(RealGame game)
    {
        game.Press("DailyButton");
        game.WaitFor("DailyChallengeTutoral");
        game.Press("CloseButton");
        game.Press("PlayButton");
        // Only the first of the three stages is played, and that is enough for the DayStar to
        // appear.
        game.GoOnTo("Stage 1 of 3");
        game.FindDifferences();
        game.WaitFor("DayStar");
        game.Press("MenuButton");
        game.WaitFor("PlayButton", button => button.Clickable);
    }

    /// <summary>
    /// Each line of the file is one JSON report. A missing field becomes an empty string and so
    /// fails the comparison, and Distinct lets a report that was written twice count once.
    /// </summary>
    private static IEnumerable<string> Finishes(RealGame game, string reportName, string missesKey) =>
        File.ReadLines(Path.Combine(game.DataFolder, "analytics.jsonl"))
            .Select(line => JsonNode.Parse(line))
            .Where(report => (string?)report?["name"] == reportName)
            .Select(report => report?["properties"])
            .Select(finish => $"{finish?["level"]} {finish?["result"]}, {finish?[missesKey]} misses")
            .Distinct();
}
