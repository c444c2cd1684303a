namespace SecondLook;

/// <summary>How a run ended, in the words of the level-finish report.</summary>
public static class LevelResult
{
    public const string Win = "WIN";
    public const string Loss = "LOSS";
    public const string Skip = "SKIP";
    public const string Break = "BREAK";
}
