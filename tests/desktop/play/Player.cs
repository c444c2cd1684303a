namespace SecondLook.Desktop.Tests;

/// <summary>What a player does with the mouse in the real game.</summary>
public static class Player
{
    /// <summary>The buttons that lead on, of whatever can come up between two levels.</summary>
    private static readonly string[] WaysOn =
        ["AcceptButton", "CloseAdButton", "NextButton", "AutoButton", "ContinueButton"];

    /// <summary>Waits until the menu can be used, and returns the level that it offers.</summary>
    public static int WaitForMenu(this RealGame game) =>
        int.Parse(game.WaitFor("StartButton", button => button.Clickable).Text.Split(' ')[^1]);

    /// <summary>Opens the level that the menu offers.</summary>
    public static void Open(this RealGame game, int level)
    {
        game.Press("StartButton");
        game.GoOnTo($"Level {level}");
    }

    /// <summary>Plays the level that the menu offers, up to the click on its last difference.</summary>
    public static void Win(this RealGame game, int level)
    {
        game.Open(level);
        game.FindDifferences();
    }

    /// <summary>Clicks through all that is in the way, until the level with this caption can be played.</summary>
    public static void GoOnTo(this RealGame game, string caption) => game.WaitUntil(
        () =>
        {
            var objects = game.Objects;
            if (objects.LastOrDefault(shown => shown.Clickable && WaysOn.Contains(shown.Name)) is { } button)
            {
                game.Click(button.X, button.Y);
                game.WaitUntil(() => !game.Objects.Contains(button), $"{button.Name} to act");
                return false;
            }

            return objects.Any(shown => shown.Name == "LevelCaption" && shown.Text == caption)
                && objects.Any(shown => shown is { Name: "AutotestMark0", Clickable: true });
        },
        caption);

    /// <summary>Clicks on every difference that is not found yet, and waits for each to be counted.</summary>
    public static void FindDifferences(this RealGame game, int alreadyFound = 0)
    {
        var count = game.Objects.Count(shown => shown.Name.StartsWith("AutotestMark", StringComparison.Ordinal));
        for (var index = alreadyFound; index < count; index++)
        {
            game.Press($"AutotestMark{index}");
            if (index < count - 1)
                game.WaitUntil(() => game.Objects.Count(shown => shown.Name == "Tick") > index, "a tick");
        }
    }
}
