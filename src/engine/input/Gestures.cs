namespace Quenza.Engine;

/// <summary>Where a tap ends and another gesture begins, for the controls that tell them apart.</summary>
public static class Gestures
{
    /// <summary>A pointer that travels this many canvas units is swiping.</summary>
    public static float SwipeLength { get; set; } = 20;

    /// <summary>A pointer that stays down for this many seconds is a long tap.</summary>
    public static float LongTapDuration { get; set; } = 0.5f;
}
