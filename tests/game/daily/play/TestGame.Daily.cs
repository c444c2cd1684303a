namespace SecondLook.Tests;

// What a player does in the daily challenge. Today is 17 June 2026.
public sealed partial class TestGame
{
    /// <summary>The picture number of each stage that was started.</summary>
    public object?[] StagePictures =>
        Read(() => Fakes.Analytics.Named("Daily level start").Select(report => report["level"]).ToArray());

    public string[] CachedStages =>
        [.. Directory.GetFiles(DataFolder, "daily_*").Select(Path.GetFileName).OfType<string>().Order()];

    /// <summary>Starts in the menu, on the install day, with the daily challenge already explained.</summary>
    public static TestGame StartForDaily(
        Dictionary<string, object>? config = null,
        string language = "en-US",
        (int Width, int Height)? window = null,
        bool interstitials = false) =>
        Start(
            level: 2,
            config,
            new() { ["dailyChallengeTutorialShowed"] = 1, ["installDate"] = "2026-06-17" },
            language,
            window: window,
            arrange: () => Fakes.Ads.Interstitial.InStock = interstitials);

    /// <summary>Opens the first stage of today, with no interstitial in the way.</summary>
    public static TestGame PlayToday(
        Dictionary<string, object>? config = null, string language = "en-US", (int Width, int Height)? window = null)
    {
        var game = StartForDaily(config, language, window);
        game.Press("DailyButton");
        game.WaitForStage(1);
        return game;
    }

    /// <summary>Waits until the stage is open and the shutter has gone.</summary>
    public void WaitForStage(int stage) => WaitUntil(() =>
        MenuLogic.GameMode == GameMode.DailyChallenge
        && IsShown("LevelCaption")
        && Text("LevelCaption")?.First(char.IsDigit) == '0' + stage
        && IsClickable("SettingsButton"));

    /// <summary>Wins the rest of the day, and goes on to the calendar.</summary>
    public void WinStages(int from = 1)
    {
        for (var stage = from; stage <= 3; stage++)
        {
            WaitForStage(stage);
            WinLevel();
            Press("NextButton");
        }
    }

    /// <summary>Leaves a level or a stage through the pause popup.</summary>
    public void LeavePlay()
    {
        Press("SettingsButton");
        Press("ExitButton");
        Press("LeaveButton");
    }

    public int StagesDoneOn(int dayOfJune) =>
        Read(() => DailyChallengeService.Instance.GetDayProgress(new DateTime(2026, 6, dayOfJune)));

    /// <summary>The named values of each report of a stage's end, as one line.</summary>
    public string[] StageResults(params string[] names) => Read(() => Fakes.Analytics.Named("Daily level finish")
        .Select(report => string.Join(' ', names.Prepend("result").Select(name => report[name])))
        .ToArray());
}
