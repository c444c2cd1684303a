using Quenza.Engine;

namespace SecondLook;

// What analytics hears of a stage.
public sealed partial class DailyChallengeLevelService
{
    private const string ReportType = "DAILY";

    private string DailyType => Replay ? "replay" : "first";

    private string Hash => DailyChallengeLevelDataLoader.GetImageHash(stage.ImageId);

    private static string GetCurrentImageLink() =>
        MirrorRotation.At(DailyLoaderConfig.imagesUrl, DailyChallengeLevelDataLoader.CurrentLinkInd);

    private void CastLevelStart(LevelRun started) => AnalyticCore.Instance?.CastDailyLevelStart(
        ReportType, stage.ImageId, stage: DayProgress + 1, started.DifferenceCount, Hash,
        Application.Now, stage.DayDelta, DailyType, GetCurrentImageLink(), stage.DayInBalance);

    // The stage is given as the number of those finished, and added time does not count as a booster here.
    private void CastLevelFinish(string result, LevelRun ended) => AnalyticCore.Instance?.CastDailyLevelFinish(
        result, ReportType, stage.ImageId, stage: DayProgress, ended.DifferenceCount, ended.FoundCount, ended.Progress,
        (int)ended.TimeFromStart, ended.HintsUsed, hintsFree: 0, boosters: 0, ended.MissClicks, ended.Process, Hash,
        Application.Now, stage.DayDelta, DailyType, GetCurrentImageLink(), stage.DayInBalance,
        complete: DayProgress == IMAGES_PER_DAY);
}
