namespace SecondLook;

/// <summary>The level players as one: whichever of them raises an event, it is heard here.</summary>
public sealed class LevelPlayers
{
    private readonly Dictionary<GameMode, ILevelPlayer> players = [];

    public event Action? HintSet;

    public event Action? AllHintsUsed;

    public event Action? LevelStarted;

    public event Action? LevelCompleted;

    /// <summary>The run has ended, starts over or is left.</summary>
    public event Action? RunClosed;

    /// <summary>The player of the mode that is being played.</summary>
    public ILevelPlayer Current => this[MenuLogic.GameMode];

    public bool AnyInLevel => players.Values.Any(player => player.InLevel);

    public ILevelPlayer this[GameMode mode] => players[mode];

    public void Add(ILevelPlayer player)
    {
        players.Add(player.Mode, player);
        player.OnHintSet += (_, _) => HintSet?.Invoke();
        player.OnAllHintUsed += (_, _) => AllHintsUsed?.Invoke();
        player.OnLevelStarted += (_, _) => LevelStarted?.Invoke();
        player.OnLevelComplete += (_, _) => LevelCompleted?.Invoke();
        player.OnLevelEnded += (_, _) => RunClosed?.Invoke();
        player.OnLevelReloaded += (_, _) => RunClosed?.Invoke();
        player.OnLevelExit += (_, _) => RunClosed?.Invoke();
    }
}
