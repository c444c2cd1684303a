namespace Quenza.Framework;

/// <summary>
/// What readings of values with one escape found in one text, for later readings to reuse: from a place that one
/// reading passed, another with the same escape reads the same, so each place is read once however many values
/// overlap it. Each array holds a position plus one, and 0 where nothing is known yet.
/// </summary>
internal sealed class ValueEnds(int length)
{
    /// <summary>For each bracket read outside a text, the end of its map or list.</summary>
    public int[] BracketEnds { get; } = new int[length + 1];

    /// <summary>For each place read outside a text, the innermost bracket still open there.</summary>
    public int[] Innermost { get; } = new int[length + 1];

    /// <summary>For each place read inside a text, the end of that text.</summary>
    public int[] TextEnds { get; } = new int[length + 1];

    /// <summary>The places that the text being read has passed, to be told its end once it is known.</summary>
    public List<int> Stops { get; } = [];
}
