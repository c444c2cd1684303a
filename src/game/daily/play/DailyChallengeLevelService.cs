/*
 * Runs the clock, the finds, the misses and the hints of the stage in play. StartLevel builds a
 * run from loaded data, Update ticks it, and OnFindClick hands a solved one to CompleteLevel,
 * whose popup asks for the next stage. The run field is the state that they share: handlers check
 * it for null, because clicks, ads and events can arrive when no stage is in play. InLevel is
 * separate from it and only says whether the clock may move.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Plays the stages of one day of the daily challenge, one after another.</summary>
public sealed partial class DailyChallengeLevelService : SceneSingleton<DailyChallengeLevelService>, ILevelPlayer
{
    public const int IMAGES_PER_DAY = DailyChallengeService.StagesPerDay;

    /// <summary>Null between runs, and from the moment that a stage is complete.</summary>
    private LevelRun? run;

    public event EventHandler<int>? OnHintSet;

    public event EventHandler? OnAllHintUsed;

    /// <summary>Never raised: a stage leads to the next through its own popup.</summary>
    public event EventHandler<bool>? OnLevelEnded { add { } remove { } }

    public event EventHandler? OnLevelReloaded;

    public event EventHandler? OnLevelExit;

    /// <summary>Never raised: the start of a stage goes out on the event bus.</summary>
    public event EventHandler? OnLevelStarted { add { } remove { } }

    public event EventHandler? OnLevelComplete;

    public GameMode Mode => GameMode.DailyChallenge;

    /// <summary>
    /// False while a popup holds the game, though the run is still there. Update needs both a run
    /// and this flag, so clearing it pauses the clock without losing anything.
    /// </summary>
    public bool InLevel { get; set; }

    /// <summary>No difference is left that is neither found nor hinted.</summary>
    public bool IsAllHinted => run is not { CanHint: true };

    public bool InAd => MenuLogic.inAd;

    /// <summary>The day was complete before it was started, so nothing is saved.</summary>
    public bool Replay { get; private set; }

    /// <summary>The stages of the day that are finished. A replay counts them afresh.</summary>
    public int DayProgress { get; private set; }

    public float timeRemaining => run?.TimeRemaining ?? 0;

    int ILevelPlayer.FoundDiffCount => GetFoundCount();

    private static DailyChallengeService Progress => DailyChallengeService.Instance;

    private Playfield Playfield => field ??= Scenes.Require<Playfield>();

    private DailyChallengeLevelView LevelView => field ??= Scenes.Require<DailyChallengeLevelView>();

    public int GetFoundCount() => run?.FoundCount ?? 0;

    public void WriteZone(int zoneInd) => run?.WriteZone(zoneInd);

    void ILevelPlayer.CountFind() => OnFindClick();

    public void OnFindClick()
    {
        if (run is null) return;
        Playfield.CountFind(run);
        if (run.IsSolved) StartRoutine(CompleteLevel());
    }

    public void HintUsed(int shapeIndex)
    {
        run?.ClearHint(shapeIndex);
        // Without a run the pattern doesn't match, so a late call raises nothing.
        if (run is { IsHintPending: false }) OnAllHintUsed?.Invoke(this, EventArgs.Empty);
    }

    public void OnGameEvent(string eventName)
    {
        if (MenuLogic.GameMode != Mode) return;
        Action? handler = eventName switch
        {
            UiEvents.MissClick => OnMissClick,
            UiEvents.HintClick => RequestHint,
            UiEvents.WinAnimationEnded => ShowWinPopup,
            _ => null,
        };
        handler?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        if (!Enabled) return;
        Playfield.Players.Add(this);
        Owner.AddComponent(new GameEventListener(OnGameEvent));
        LevelView.SettingsClicked += OnSettingsClick;
        // Goes straight to CompleteLevel, unlike SkipLevel, so it neither reports a skip nor
        // raises OnLevelExit. A second press finds no run and ends at once.
        LevelView.SkipClicked += () => StartRoutine(CompleteLevel());
        DailyChallengeView.Instance.PlayRequested += OnStartButtonClicked;
    }

    protected override void OnEnable() => Application.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => Application.PauseChanged -= OnPauseChanged;

    protected override void Update()
    {
        if (run is null || !InLevel || InAd || Playfield.TimeOver.IsPending) return;
        // Tested before the tick, so a run that falls below 0 in one frame is ended in the next.
        // Exactly 0 still gets a tick.
        if (run.TimeRemaining < 0)
        {
            OnTimeIsOver(run);
            return;
        }

        run.Tick(GameTime.Delta);
        LevelView.SetTimeText(run.TimeRemaining);
    }

    /// <summary>
    /// Serves both a freshly loaded stage and a reload. It undoes what CompleteLevel locked, the
    /// checker and the UI, and must set run before the report, which reads the run's differences.
    /// </summary>
    private void StartLevel(LevelData data)
    {
        Log.Info($"StartLevel dailyChallenge {data.levelInd} dayDelta : {stage.DayDelta}");
        Progress.UsePaidDay(currentLevelDate);
        run = new LevelRun(Level.GetCurrentLevelFromData(data));
        Playfield.Prepare(run);
        Playfield.Checker.isLocked = false;
        Playfield.HintButton.SetButtonState(HintButtonState.ADAvailable);
        LevelView.ShowLevelText(DayProgress);
        InLevel = true;
        CastLevelStart(run);
        LevelView.BlockUi(false);
        EventController.Invoke(EventMessage.OnLevelStarted);
    }

    private void OnTimeIsOver(LevelRun timedOut) => Playfield.TimeOver.Begin(timedOut, this, offersSkip: true);

    private void OnMissClick()
    {
        if (run is null) return;
        run.CountMiss();
        // Keeps a miss from ending the run by itself: if the count leaves −2, it becomes 0, which
        // Update doesn't take for time over until another tick has passed.
        run.TimeRemaining = Math.Max(run.TimeRemaining, 0);
        LevelView.ShowPenalty();
    }

    private void RequestHint()
    {
        // IsAllHinted is also true without a run, so no hint is requested then.
        if (!IsAllHinted) RewardedHint.Request(OnHintClick);
    }

    private void OnHintClick()
    {
        // Checked again, as the run may have ended between the request and this callback.
        if (run is not null && Playfield.GiveHint(run) is { } index) OnHintSet?.Invoke(this, index);
    }
}
