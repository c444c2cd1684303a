/*
 * Reacts to UI events while the basic mode is on, and drives one LevelRun at a time. OnGameEvent
 * maps each event name to a handler: finds and misses go into the run, a hint is given at once or
 * after a rewarded ad, and the find that solves the run starts the win routine. Update runs the
 * clock separately, and hands over to the time-over flow when it is used up. The state shared by
 * all of this is run, null between levels, and InLevel, which says whether the clock may move.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Runs a level of the endless series, from its start to its result.</summary>
public sealed partial class LevelController(Playfield playfield, LevelLoader levelLoader, MenuScreen startupView)
    : Component, ILevelPlayer
{
    private const float LowTimeSeconds = 20;
    private const int MostMissesForSkip = 2;
    private const int FindsOfFirstLevel = 5;

    private readonly LevelScreen screen = playfield.Screen;
    private readonly TipController tips = playfield.Tips;
    private readonly TimeOver timeOver = playfield.TimeOver;
    private readonly LevelReports reports = new(levelLoader);

    /// <summary>Null between runs.</summary>
    private LevelRun? run;

    /// <summary>
    /// Set by the first free hint and not cleared by a new run, so restarting the first level
    /// doesn't give another one.
    /// </summary>
    private bool tutorialHintsUsed;

    public event EventHandler<int>? OnHintSet;

    public event EventHandler? OnAllHintUsed;

    public event EventHandler<bool>? OnLevelEnded;

    public event EventHandler? OnLevelReloaded;

    public event EventHandler? OnLevelExit;

    public event EventHandler? OnLevelStarted;

    public event EventHandler? OnLevelComplete;

    public GameMode Mode => GameMode.Basic;

    public bool InLevel { get; private set; }

    public bool InAd => MenuLogic.inAd;

    public int FoundDiffCount => run?.FoundCount ?? 0;

    public float timeRemaining => run?.TimeRemaining ?? 0;

    /// <summary>The last time-over popup. It is destroyed once it has closed.</summary>
    public Popup? timeoutPopUp => timeOver.Popup;

    /// <summary>No difference is left that is neither found nor hinted.</summary>
    public bool isAllHinted => run is not { CanHint: true };

    /// <summary>The first level gives its first hint, or every hint when the remote flag says so.</summary>
    public bool NextHintIsFree => IsFirstLevel && (TestLogic.TutorialFreeHints || !tutorialHintsUsed);

    /// <summary>
    /// Turns false during the win routine, as soon as CompleteLevel advances the counter, and so
    /// before the win popup shows.
    /// </summary>
    private bool IsFirstLevel => levelLoader.VisualLevel == 0;

    public void PauseLevel() => InLevel = false;

    /// <summary>
    /// Stays false without a run or once it is solved, so closing a popup late can't restart the
    /// clock.
    /// </summary>
    public void ResumeLevel() => InLevel = run is { IsSolved: false };

    public void WriteZone(int zoneInd) => run?.WriteZone(zoneInd);

    /// <summary>
    /// Only sends the event; the find is counted when it comes back through OnGameEvent to
    /// OnFindClick.
    /// </summary>
    public void CountFind() => GameEvents.Send(UiEvents.FindClick);

    public void HintUsed(int shapeIndex)
    {
        run?.ClearHint(shapeIndex);
        if (run is { IsHintPending: false }) OnAllHintUsed?.Invoke(this, EventArgs.Empty);
    }

    public void OnGameEvent(string eventName)
    {
        // Events are not tied to a mode, so those sent while another mode is played have to be
        // ignored here.
        if (MenuLogic.GameMode != Mode) return;
        Action? handler = eventName switch
        {
            UiEvents.LevelLoaded => OnLevelLoaded,
            UiEvents.FindClick => OnFindClick,
            UiEvents.MissClick => OnMissClick,
            UiEvents.HintClick => RequestHint,
            UiEvents.WinAnimationEnded => ShowWinPopup,
            UiEvents.WinPopupShown => OnWinPopupShown,
            UiEvents.NextLevelClick => ChangeLevel,
            UiEvents.ShutterCovered => OnShutterCovered,
            UiEvents.ShutterOpened => OnShutterOpened,
            _ => null,
        };
        handler?.Invoke();
    }

    public void OnFindClick()
    {
        if (run is null) return;
        playfield.CountFind(run);
        if (IsFirstLevel) AnalyticCore.Instance?.CastDiffFound();
        if (run.IsSolved) StartRoutine(WinRoutine(run));
    }

    public void OnMissClick()
    {
        // The limit concerns analytics alone: a miss on the first level with five finds isn't
        // cast, yet it still counts in the run and shows the penalty.
        if (IsFirstLevel && FoundDiffCount != FindsOfFirstLevel) AnalyticCore.Instance?.CastMissClick();
        run?.CountMiss();
        screen.Clock.ShowPenalty();
    }

    public void OnHintClick()
    {
        // Also the callback of the rewarded ad, so the run is checked again here. No index means
        // that nothing was hinted, and no event is raised.
        if (run is not null && playfield.GiveHint(run) is { } index) OnHintSet?.Invoke(this, index);
    }

    protected override void Awake()
    {
        // From here on the tutorial, the marks and the other playfield parts that were given this
        // list can follow this player.
        playfield.Players.Add(this);
        Owner.AddComponent(new GameEventListener(OnGameEvent));
    }

    protected override void Update()
    {
        // A pause, the tutorial and a full-screen rewarded ad each hold the clock.
        if (run is not null && InLevel && !TutorialLogic.InTutorial && !tips.fullScreenRewardedOpened) RunClock(run);
        if (run is { TimeRemaining: < LowTimeSeconds } && !timeoutPopUp.IsAlive()) tips.ShowOldTipArrow();
    }

    private void RunClock(LevelRun running)
    {
        // Time runs out in one frame and is acted on in the next: with 0.01 s left and a frame of
        // 0.016 s, this frame only ticks. IsPending then keeps the following frames from beginning
        // the time-over again.
        if (running.TimeRemaining > 0)
        {
            running.Tick(GameTime.Delta);
        }
        else
        {
            if (!timeOver.IsPending) OnTimeIsOver(running);
            running.TimeRemaining = 0;
        }

        screen.Clock.SetTime(running.TimeRemaining);
    }

    private void RequestHint()
    {
        // True without a run as well, so a press between levels neither spends the free hint nor
        // asks for an ad.
        if (isAllHinted) return;
        if (NextHintIsFree)
        {
            tutorialHintsUsed = true;
            OnHintClick();

            // The button shows what its next press costs, before it is pressed.
            if (!isAllHinted) playfield.HintButton.ShowNextHint();
        }
        else
        {
            RewardedHint.Request(OnHintClick);
        }
    }

    private void OnTimeIsOver(LevelRun timedOut)
    {
        AnalyticCore.Instance?.CastWindowShown("timeIsOverPopup");

        // The first flag offers the skip whatever the misses; the second only up to the limit, so
        // 2 misses still get it and 3 don't.
        var offersSkip = TestLogic.ShowSkipBt || (TestLogic.ShowSkipBt60 && timedOut.MissClicks <= MostMissesForSkip);
        timeOver.Begin(timedOut, this, offersSkip);
    }
}
