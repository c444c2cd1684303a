namespace SecondLook.Painter;

/// <summary>How many differences a level has and how much they stand out.</summary>
/// <param name="MinSize">The least length, in pixels, of a changed element's longer side.</param>
/// <param name="MinPixels">The least number of pixels that must change clearly.</param>
internal sealed record Difficulty(int Count, float MinSize, float MaxSize, int MinPixels, ChangeKind[] Kinds)
{
    private const int PlainLevels = 10;
    private const int HardestLevel = 120;

    private static readonly Difficulty Plain = new(5, 38, 110, 600,
        [ChangeKind.Gone, ChangeKind.Added, ChangeKind.Recoloured, ChangeKind.Swapped]);

    /// <summary>The levels that the three stages of a day are as hard as.</summary>
    private static readonly int[] DailyStages = [15, 45, 90];

    /// <summary>Whether the first difference is the one that the tutorial points at.</summary>
    public bool Tutorial { get; private init; }

    public static Difficulty Of(Series series, int number)
    {
        var level = series == Series.Daily ? DailyStages[(number - 1) % DailyStages.Length] : number;
        if (level <= PlainLevels) return Plain with { Tutorial = level == 1 };

        var progress = Math.Min(1, (float)(level - PlainLevels) / (HardestLevel - PlainLevels));
        float Ramp(float from, float to) => float.Lerp(from, to, MathF.Sqrt(progress));
        var count = new Dice((int)series, number).Whole((int)Ramp(5, 6.5f), (int)Ramp(6, 10));
        return new(count, Ramp(32, 20), Ramp(90, 62), (int)Ramp(400, 190), Enum.GetValues<ChangeKind>());
    }
}
