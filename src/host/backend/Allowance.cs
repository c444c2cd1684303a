namespace SecondLook.Host;

/// <summary>So many of something for each address, or name, at once, given back one at a time as time passes.</summary>
internal sealed class Allowance<TKey>(int most, TimeSpan renewal, TimeProvider clock)
    where TKey : notnull
{
    // Those whose allowance is whole again are forgotten, once this many are remembered.
    private const int Remembered = 4096;

    private readonly long origin = clock.GetTimestamp();

    // For each, when its allowance is whole again.
    private readonly Dictionary<TKey, TimeSpan> wholeAt = [];

    public bool TryTake(TKey key)
    {
        var now = clock.GetElapsedTime(origin);
        lock (wholeAt)
        {
            var whole = wholeAt.TryGetValue(key, out var known) && known > now ? known : now;
            if (whole + renewal - now > most * renewal)
                return false;

            wholeAt[key] = whole + renewal;
            if (wholeAt.Count > Remembered)
            {
                foreach (var (forgotten, _) in wholeAt.Where(entry => entry.Value <= now).ToList())
                    wholeAt.Remove(forgotten);
            }

            return true;
        }
    }
}
