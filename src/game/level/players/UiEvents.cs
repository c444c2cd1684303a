/*
 * Holds the names by which senders and listeners of game events find each other, so both sides
 * should take the constant: the text often differs from its name, as "DoneAnimEnd" does for
 * WinAnimationEnded.
 */
namespace SecondLook;

/// <summary>The names of the game events that drive the level screen.</summary>
public static class UiEvents
{
    public const string LevelLoaded = "OnLevelLoaded";
    public const string FindClick = "OnFindClick";
    public const string MissClick = "OnMissClick";
    public const string HintClick = "OnHintBtClick";
    public const string WinAnimationEnded = "DoneAnimEnd";
    public const string WinPopupShown = "WinCanvasShowned";
    public const string NextLevelClick = "OnNextLevelClick";
    public const string ShutterCovered = "ShutterShowAnimEnd";
    public const string ShutterOpened = "ShutterHideAnimEnd";
}
