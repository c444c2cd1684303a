using Quenza.Engine;

namespace SecondLook;

/// <summary>The menu's logic, and the state of play that many components read.</summary>
public sealed class MenuLogic : Component
{
    public static GameMode GameMode { get; set; }

    /// <summary>A full-screen ad that was opened during play is showing.</summary>
    public static bool inAd { get; set; }

    /// <summary>The settings popup is open.</summary>
    public static bool inMenu { get; set; }
}
