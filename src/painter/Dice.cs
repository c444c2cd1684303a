/*
 * Folds the seeds in turn into one 64-bit state, which Roll moves on at each draw. The other
 * methods shape what Roll returns. Equal seeds and the same calls in the same order repeat the
 * results, so adding or moving a call shifts those after it.
 */
namespace SecondLook.Painter;

/// <summary>Seeded random numbers (SplitMix64) that no runtime update can change.</summary>
internal sealed class Dice
{
    private ulong state;

    public Dice(params ReadOnlySpan<int> seeds)
    {
        foreach (var seed in seeds)
            state = Roll() ^ (uint)seed;
    }

    /// <summary>
    /// Zero throws, as when Pick is given an empty list.
    /// </summary>
    public int Next(int below) => (int)(Roll() % (ulong)below);

    public int Whole(int min, int max) => min + Next(max - min + 1);

    /// <summary>
    /// The top 24 bits fit a float exactly, so from 0 to 1 the highest result is 1 - 2^-24 and
    /// Chance(1) always holds.
    /// </summary>
    public float Between(float min, float max) => min + (max - min) * (Roll() >> 40) / (1 << 24);

    public float Around(float centre, float spread) => Between(centre - spread, centre + spread);

    public bool Chance(float probability = 0.5f) => Between(0, 1) < probability;

    public int Sign() => Chance() ? 1 : -1;

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[Next(choices.Count)];

    public Colour Colour(params IReadOnlyList<Colour> choices) => Pick(choices);

    public T[] Shuffled<T>(IEnumerable<T> items)
    {
        var result = items.ToArray();
        for (var i = result.Length - 1; i > 0; i--)
        {
            var other = Next(i + 1);
            (result[i], result[other]) = (result[other], result[i]);
        }

        return result;
    }

    private ulong Roll()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
