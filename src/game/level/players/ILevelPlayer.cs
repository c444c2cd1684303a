namespace SecondLook;

/// <summary>Whoever runs a level on the level screen: the endless series or the daily challenge.</summary>
public interface ILevelPlayer
{
    /// <summary>A hint now points at the difference with this index.</summary>
    event EventHandler<int>? OnHintSet;

    /// <summary>No difference is hinted any more.</summary>
    event EventHandler? OnAllHintUsed;

    /// <summary>True on the way to the next level, false on the way to the menu.</summary>
    event EventHandler<bool>? OnLevelEnded;

    /// <summary>The level starts over after the time ran out.</summary>
    event EventHandler? OnLevelReloaded;

    /// <summary>The level is skipped or left.</summary>
    event EventHandler? OnLevelExit;

    event EventHandler? OnLevelStarted;

    event EventHandler? OnLevelComplete;

    GameMode Mode { get; }

    /// <summary>Whether the clock runs and taps count.</summary>
    bool InLevel { get; }

    /// <summary>Whether a full-screen ad that was opened during play is showing.</summary>
    bool InAd { get; }

    int FoundDiffCount { get; }

    /// <summary>Whether the next hint is given without an ad.</summary>
    bool NextHintIsFree => false;

    float timeRemaining { get; }

    /// <summary>Whether the player is at the pictures, and not in an ad or the settings.</summary>
    bool IsInActivePlay() => InLevel && !InAd && !MenuLogic.inMenu;

    /// <summary>Records which difference is about to be counted.</summary>
    void WriteZone(int zoneInd);

    /// <summary>Counts a find before it returns.</summary>
    void CountFind();

    /// <summary>The difference's mark is being shown, so it needs no hint any more.</summary>
    void HintUsed(int shapeIndex);

    /// <summary>Starts over after the time ran out.</summary>
    void ReloadLevel();

    /// <summary>Counts the level as done after the time ran out.</summary>
    void SkipLevel();
}
