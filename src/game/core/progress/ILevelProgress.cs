namespace SecondLook;

/// <summary>How far the player has come.</summary>
public interface ILevelProgress
{
    /// <summary>The level number that the player sees, minus one.</summary>
    int VisualLevel { get; }
}
