using Quenza.Engine;

namespace SecondLook;

/// <summary>Which mirror of a list is in use. Every third failed load moves on to the next, round and round.</summary>
public sealed class MirrorRotation
{
    private const int FailuresPerSwitch = 3;

    public int Index { get; private set; }

    /// <summary>The failures since the last switch.</summary>
    public int FailCount { get; private set; }

    /// <summary>
    /// The mirror at an index, or the last of a list that is too short. Of an empty list it is the empty text, which
    /// every download fails on.
    /// </summary>
    public static string At(IReadOnlyList<string> mirrors, int index) =>
        mirrors.ElementAtOrDefault(Math.Min(index, mirrors.Count - 1)) ?? "";

    /// <summary>The mirror in use.</summary>
    public string Choose(IReadOnlyList<string> mirrors)
    {
        // The list may have been replaced by a shorter one.
        Index = Math.Max(Math.Min(Index, mirrors.Count - 1), 0);
        return At(mirrors, Index);
    }

    public void CountFailure(IReadOnlyList<string> mirrors)
    {
        if (++FailCount < FailuresPerSwitch) return;
        FailCount = 0;
        Index = Index + 1 < mirrors.Count ? Index + 1 : 0;
        Log.Info($"{Index} url activated = {Choose(mirrors)}");
    }
}
