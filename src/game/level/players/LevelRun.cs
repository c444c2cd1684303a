namespace SecondLook;

/// <summary>One attempt at a level: its clock, its counters, its hints and the record of its finds.</summary>
public sealed class LevelRun
{
    public const float MissPenaltySeconds = 30;
    private const float BonusSeconds = 60;

    private const float ShortestSeconds = 120;
    private const float SecondsPerDifference = 30;

    private readonly Level level;
    private float timeFromPreviousFind;

    public LevelRun(Level level)
    {
        this.level = level;
        Process = new(level.shapes.Length);
        SetTimeRemaining();
    }

    public Level Level => level;

    public int DifferenceCount => level.shapes.Length;

    public int FoundCount { get; private set; }

    public bool IsSolved => FoundCount == DifferenceCount;

    /// <summary>The share of the differences that is found, in whole percent.</summary>
    public int Progress => (int)Math.Round(100.0 * FoundCount / DifferenceCount);

    /// <summary>Seconds. A miss can take it below zero.</summary>
    public float TimeRemaining { get; set; }

    public float TimeFromStart { get; private set; }

    public int HintsUsed { get; private set; }

    public int BoostersUsed { get; private set; }

    public int MissClicks { get; private set; }

    public LevelProcessInfo Process { get; }

    /// <summary>Whether a difference is left that is neither found nor hinted.</summary>
    public bool CanHint => NextToHint is not null;

    public bool IsHintPending => level.shapes.Any(shape => shape.hinted);

    /// <summary>What to report when the player leaves now.</summary>
    public string LeavingResult => TimeRemaining > 1 ? LevelResult.Break : LevelResult.Loss;

    private Shape? NextToHint => Array.Find(level.shapes, shape => shape is { hasFinded: false, hinted: false });

    private ZoneItem NextFind
    {
        get => Process.levelProcessInfo[FoundCount];
        set => Process.levelProcessInfo[FoundCount] = value;
    }

    public void Tick(float seconds)
    {
        TimeRemaining -= seconds;
        TimeFromStart += seconds;
        timeFromPreviousFind += seconds;
    }

    /// <summary>Records the next find. Call it before <see cref="CountFind"/>.</summary>
    public void WriteZone(int zoneInd)
    {
        NextFind = new ZoneItem(zoneInd, (int)MathF.Round(timeFromPreviousFind), Math.Max(NextFind.zoneHint, 0));
        timeFromPreviousFind = 0;
    }

    public void CountFind() => FoundCount++;

    public void CountMiss()
    {
        MissClicks++;
        TimeRemaining -= MissPenaltySeconds;
    }

    public void AddTime()
    {
        BoostersUsed++;
        TimeRemaining += BonusSeconds;
    }

    /// <summary>Hints the first difference that needs it and returns its index; null when none does.</summary>
    public int? TakeHint()
    {
        if (NextToHint is not { } shape) return null;
        NextFind = NextFind with { zoneHint = 1 };
        HintsUsed++;
        shape.hinted = true;
        return shape.index;
    }

    public void ClearHint(int shapeIndex) => level.shapes[shapeIndex].hinted = false;

    private void SetTimeRemaining() =>
        TimeRemaining = Math.Max(ShortestSeconds, SecondsPerDifference * (level.shapes.Length - 1));
}
