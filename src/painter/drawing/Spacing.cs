namespace SecondLook.Painter;

/// <summary>Positions along a line, for things that repeat.</summary>
internal static class Spacing
{
    /// <summary>The values from <paramref name="from"/> up to <paramref name="to"/>, a step apart.</summary>
    public static IEnumerable<float> Steps(float from, float to, float step)
    {
        for (var value = from; value <= to; value += step)
            yield return value;
    }

    /// <summary>The centres of <paramref name="count"/> equal shares of a stretch.</summary>
    public static IEnumerable<float> Spread(float from, float to, int count) =>
        Enumerable.Range(0, count).Select(i => from + (to - from) * (i + 0.5f) / count);

    /// <summary>Cuts the picture's width into bays, in random order, and has each one furnished.</summary>
    public static void Bays(Dice dice, params (float Share, Action<float, float> Furnish)[] bays)
    {
        var unit = Scene.Width / bays.Sum(bay => bay.Share);
        var left = 0f;
        foreach (var (share, furnish) in dice.Shuffled(bays))
        {
            furnish(left, share * unit);
            left += share * unit;
        }
    }
}
