/*
 * Sends each start and finish of a level to both attribution and analytics, which number levels
 * differently. Both numbers and the picture hash are read from the level loader at the time of the
 * call, not from the run. A level therefore has to be reported before CompleteLevel advances the
 * loader, or its result would be booked on the next level. The run supplies the rest: finds,
 * misses, hints and time.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Tells analytics and attribution how the levels of the endless series start and end.</summary>
public sealed class LevelReports(LevelLoader levelLoader)
{
    private const string Type = "BASIC";

    /// <summary>Attribution counts levels as the player sees them.</summary>
    private int VisualNumber => levelLoader.VisualLevel + 1;

    /// <summary>Analytics counts levels as their pictures are chosen.</summary>
    private int InternalNumber => levelLoader.InternalLevel + 1;

    /// <summary>
    /// Looked up by the analytics number, even where it is sent beside the attribution number. It
    /// may be null: attribution then gets an empty text, analytics the null itself.
    /// </summary>
    private string? Hash => LevelDataLoader.GetImageHash(InternalNumber);

    public void Start(LevelRun run)
    {
        var hash = Hash;
        AdjustManager.TrackEvent(AdjustManager.LevelStart, AttributionParameters(hash));
        Log.Info($"AdjustEvent LevelStart: level_id = {VisualNumber}, hash_id = {hash}"
            + $", in_game_time = {TestLogic.InGameTime}");
        AnalyticCore.Instance?.CastLevelStart(Type, InternalNumber, stage: 0, run.DifferenceCount, hash);
        AnalyticCore.Instance?.AddToUserProperty("gamesPlayed", 1);
    }

    /// <summary>
    /// Sends the finish itself, so a won run must not be passed to Finish again; leaving from the
    /// win popup skips it for that reason.
    /// </summary>
    public void Win(LevelRun run)
    {
        Finish(LevelResult.Win, run);
        AnalyticCore.Instance?.AddToUserProperty("gamesWon", 1);
    }

    public void Finish(string result, LevelRun run)
    {
        // The cast drops the fraction: 59.9 seconds are reported as 59.
        var (hash, time) = (Hash, (int)run.TimeFromStart);
        CastAdjustLevelFinishEvent(result, time, hash);
        AnalyticCore.Instance?.CastLevelFinish(
            result, Type, InternalNumber, stage: 0, run.DifferenceCount, run.FoundCount, run.Progress, time,
            run.HintsUsed, hintsFree: 0, run.BoostersUsed, run.MissClicks, run.Process, hash);
    }

    /// <summary>Reports the level being won if it is one of the milestones.</summary>
    public void Milestone()
    {
        // Matches exact numbers only: VisualLevel 9 is level 10 and has a token, level 11 has
        // none. The win routine calls this before the counters advance, so the number is still
        // that of the level being won.
        var token = VisualNumber switch
        {
            1 => AdjustManager.LVL1Token,
            10 => AdjustManager.LVL10Token,
            25 => AdjustManager.LVL25Token,
            50 => AdjustManager.LVL50Token,
            100 => AdjustManager.LVL100Token,
            250 => AdjustManager.LVL250Token,
            500 => AdjustManager.LVL500Token,
            1000 => AdjustManager.LVL1000Token,
            2500 => AdjustManager.LVL2500Token,
            _ => null,
        };
        if (token is null) return;
        AdjustManager.TrackEvent(token);
        // The attribution event above goes out regardless; this one needs the fetched flag.
        if (TestLogic.fetched) FirebaseHelper.LogEvent($"LVL{VisualNumber}");
    }

    private void CastAdjustLevelFinishEvent(string result, int time, string? hash)
    {
        // Translates the result into attribution's own words, while analytics gets it unchanged. A
        // result not listed here is still sent, with an empty outcome.
        var outcome = result switch
        {
            LevelResult.Win => "win",
            LevelResult.Loss => "fail",
            LevelResult.Skip => "skipped",
            LevelResult.Break => "exit",
            _ => "",
        };
        // A new dictionary on each call, so the two entries added here can't turn up in a start
        // event.
        var parameters = AttributionParameters(hash);
        (parameters["level_time"], parameters["result"]) = ($"{time}", outcome);
        AdjustManager.TrackEvent(AdjustManager.LevelFinish, parameters);
        Log.Info($"AdjustEvent LevelFinish: level_id = {VisualNumber}, hash_id = {hash}"
            + $", level_time = {time}, in_game_time = {TestLogic.InGameTime}, result = {outcome}");
    }

    private Dictionary<string, string> AttributionParameters(string? hash) => new()
    {
        ["level_id"] = $"{VisualNumber}",
        ["hash_id"] = hash ?? "",
        ["in_game_time"] = $"{TestLogic.InGameTime}",
    };
}
