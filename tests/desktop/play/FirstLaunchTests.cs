using System.Text.Json.Nodes;

namespace SecondLook.Desktop.Tests;

public class FirstLaunchTests
{
    private const string WheelUp = "click 4";
    private const string WheelDown = "click --repeat 5 --delay 20 5";

    [Fact]
    public void AStrangerPlaysThroughTheTutorialToALevelFromTheHost()
    {
        using var display = new VirtualDisplay();
        using var game = new RealGame(display);

        game.Press("TutorialTap");
        game.WaitFor("TutorialZoom");
        display.Do(WheelUp);
        game.WaitFor("ZoomIndicator");
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "TutorialZoom"), "the end of the lesson");
        display.Do(WheelDown);
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "ZoomIndicator"), "the whole picture");
        game.FindDifferences(alreadyFound: 1);

        for (var level = 2; level <= 5; level++)
        {
            game.GoOnTo($"Level {level}");
            game.FindDifferences();
        }

        game.Press("MenuButton");
        game.WaitFor("StartButton", button => button is { Clickable: true, Text: "Level 6" });
        game.Process.Terminate();

        var finishes = File.ReadLines(Path.Combine(game.DataFolder, "analytics.jsonl"))
            .Select(line => JsonNode.Parse(line))
            .Where(report => (string?)report?["name"] == "Level finish")
            .Select(report => report?["properties"])
            .Select(finish => $"{finish?["level"]} {finish?["result"]}, {finish?["misclicks"]} misses");
        Assert.Equal(Enumerable.Range(1, 5).Select(level => $"{level} WIN, 0 misses"), finishes.Distinct());
        Assert.Contains("/levels/5_data.json загружено", File.ReadAllText(Path.Combine(game.DataFolder, "game.log")));
    }
}
