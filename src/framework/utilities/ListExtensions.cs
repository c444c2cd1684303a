namespace Quenza.Framework;

/// <summary>Helpers for arrays.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place, from the end, with one draw for each swap.</summary>
    public static void Shuffle<T>(Random rng, T[] array)
    {
        for (var i = array.Length - 1; i > 0; i--)
        {
            var k = rng.Next(i + 1);
            (array[i], array[k]) = (array[k], array[i]);
        }
    }
}
