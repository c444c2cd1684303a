namespace SecondLook;

/// <summary>
/// The stored form of the daily progress: two bits a day, sixteen days an entry. The first four entries hold the days
/// before the install day, counting backwards; the others hold the install day and those after it.
/// </summary>
public static class PackedDays
{
    public const int MinimumEntries = 6;

    /// <summary>The month before the install month never begins earlier.</summary>
    private const int EarliestDay = -61;
    private const int EntriesBeforeInstall = 4;
    private const int DaysPerEntry = 16;
    private const int BitsPerDay = 2;
    private const int DayMask = 0b11;

    public static bool CanHold(int dayDelta) => dayDelta >= EarliestDay;

    public static int Read(IReadOnlyList<int> entries, int dayDelta)
    {
        if (!CanHold(dayDelta)) return 0;
        var (entry, shift) = Locate(dayDelta);
        return (entries.ElementAtOrDefault(entry) >> shift) & DayMask;
    }

    /// <summary>Writes in place, unless the array has to grow.</summary>
    public static void Write(ref int[] entries, int dayDelta, int value)
    {
        var (entry, shift) = Locate(dayDelta);
        if (entry >= entries.Length) Array.Resize(ref entries, entry + 1);
        entries[entry] = (entries[entry] & ~(DayMask << shift)) | (Math.Clamp(value, 0, DayMask) << shift);
    }

    /// <summary>
    /// The same days, counted from a day that lies <paramref name="laterBy"/> days later; null when a finished day
    /// would fall before the earliest day that a list holds.
    /// </summary>
    public static int[]? Recount(IReadOnlyList<int> entries, int laterBy)
    {
        var recounted = new int[Math.Max(entries.Count, MinimumEntries)];
        var end = (entries.Count - EntriesBeforeInstall) * DaysPerEntry;
        for (var day = EarliestDay; day < end; day++)
        {
            if (Read(entries, day) is not (> 0 and var value)) continue;
            if (!CanHold(day - laterBy)) return null;
            Write(ref recounted, day - laterBy, value);
        }

        return recounted;
    }

    /// <summary>The stages finished on all days together.</summary>
    public static int CountStages(IEnumerable<int> entries) => entries.Sum(entry =>
        Enumerable.Range(0, DaysPerEntry).Sum(pair => (entry >> (pair * BitsPerDay)) & DayMask));

    /// <summary>For every day, the higher of its two values.</summary>
    public static List<int> Best(IReadOnlyList<int> first, IReadOnlyList<int> second) =>
    [
        .. Enumerable.Range(0, Math.Max(first.Count, second.Count))
            .Select(entry => Best(first.ElementAtOrDefault(entry), second.ElementAtOrDefault(entry))),
    ];

    private static int Best(int first, int second)
    {
        var best = 0;
        for (var shift = 0; shift < DaysPerEntry * BitsPerDay; shift += BitsPerDay)
            best |= Math.Max((first >> shift) & DayMask, (second >> shift) & DayMask) << shift;
        return best;
    }

    private static (int Entry, int Shift) Locate(int dayDelta)
    {
        var (entry, pair) = Math.DivRem(dayDelta < 0 ? -dayDelta - 1 : dayDelta, DaysPerEntry);
        return (dayDelta < 0 ? entry : EntriesBeforeInstall + entry, pair * BitsPerDay);
    }
}
