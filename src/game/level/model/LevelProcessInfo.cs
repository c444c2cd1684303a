namespace SecondLook;

/// <summary>The statistics of one run of a level: a record for each difference, in the order of the finds.</summary>
public sealed class LevelProcessInfo(int differenceCount)
{
    public readonly List<ZoneItem> levelProcessInfo =
        [.. Enumerable.Range(0, differenceCount).Select(_ => new ZoneItem(-1, -1, -1))];
}

/// <summary>One find. Every field is -1 until the find is made.</summary>
/// <param name="zoneInd">The index of the difference.</param>
/// <param name="zoneTime">Whole seconds since the previous find, or since the start.</param>
/// <param name="zoneHint">1 when a hint was taken in that time, else 0.</param>
public sealed record ZoneItem(int zoneInd, int zoneTime, int zoneHint);
