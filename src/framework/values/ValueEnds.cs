using System.Buffers;

namespace Quenza.Framework;

/// <summary>
/// What readings of values with one escape found in one text, for later readings to reuse: from a place that one
/// reading passed, another with the same escape reads the same, so each place is read once however many values
/// overlap it. Nothing is kept until a reading proves long or overlaps another. Each array holds a position plus
/// one, and 0 where nothing is known yet.
/// </summary>
internal sealed class ValueEnds(int length) : IDisposable
{
    /// <summary>How far a reading goes before what it finds is kept.</summary>
    public const int LongReading = 4096;

    private static readonly int[] None = [];

    public bool Keeping { get; private set; }

    /// <summary>For each bracket read outside a text, the end of its map or list.</summary>
    public int[] BracketEnds { get; private set; } = None;

    /// <summary>For each place read outside a text, the innermost bracket still open there.</summary>
    public int[] Innermost { get; private set; } = None;

    /// <summary>For each place read inside a text, the end of that text.</summary>
    public int[] TextEnds { get; private set; } = None;

    /// <summary>The places that the text being read has passed, to be told its end once it is known.</summary>
    public List<int> Stops { get; } = [];

    /// <summary>How far the readings so far have gone.</summary>
    public int Reach { get; set; }

    public void Keep()
    {
        if (Keeping) return;
        Keeping = true;
        BracketEnds = Rent();
        Innermost = Rent();
        TextEnds = Rent();
    }

    /// <summary>Gives back what was kept; the text's readings are done.</summary>
    public void Dispose()
    {
        if (!Keeping) return;
        Keeping = false;
        ArrayPool<int>.Shared.Return(BracketEnds);
        ArrayPool<int>.Shared.Return(Innermost);
        ArrayPool<int>.Shared.Return(TextEnds);
        BracketEnds = Innermost = TextEnds = None;
    }

    // A long text's readings would otherwise leave large arrays behind for the collector, each time it is masked.
    private int[] Rent()
    {
        var kept = ArrayPool<int>.Shared.Rent(length + 1);
        Array.Clear(kept, 0, length + 1);
        return kept;
    }
}
