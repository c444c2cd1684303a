namespace SecondLook;

/// <summary>What is being played: a level of the endless series, or a stage of the daily challenge.</summary>
public enum GameMode
{
    Basic = 0,
    DailyChallenge = 1,
}
