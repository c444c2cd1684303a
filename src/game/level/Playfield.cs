using Quenza.Engine;

namespace SecondLook;

/// <summary>All that makes the level screen playable, whichever of the level players runs a level on it.</summary>
public sealed class Playfield : SceneObject
{
    private readonly List<SceneObject> autotestMarks = [];

    public Playfield(LevelScreen screen, ILevelProgress progress)
    {
        Screen = screen;
        Tutorial = new TutorialLogic(screen, Players);
        Marks = new MarksController(screen, Players, progress);
        Checker = new DifferenceChecker(screen, Players, Marks, Tutorial);
        Zoom = new PictureScailer(screen, Players, Tutorial);
        HintButton = new HintButton(screen.HintButton, Players);
        Components =
        [
            Tutorial, Marks, Checker, Zoom, HintButton, Tips,
            new CameraRender(),
            new PictureMover(screen, Players, Tutorial),
            new PictureBoundsFixer(screen.Stage),
        ];
    }

    public LevelScreen Screen { get; }

    /// <summary>A level player adds itself here, and everything below follows it from then on.</summary>
    public LevelPlayers Players { get; } = new();

    public DifferenceChecker Checker { get; }

    public MarksController Marks { get; }

    public PictureScailer Zoom { get; }

    public HintButton HintButton { get; }

    public TipController Tips { get; } = new();

    public TutorialLogic Tutorial { get; }

    public TimeOver TimeOver { get; } = new();

    /// <summary>Sets the pictures, the marks, the counter and the clock up for a run that is about to start.</summary>
    public void Prepare(LevelRun run)
    {
        CameraRender.Instance.SetImage(Screen.Pictures.First, Screen.Pictures.Second);
        Screen.Stage.SetLevelImage(run.Level);
        Checker.OnLevelLoaded(run.Level);
        Marks.OnLevelLoaded(run.Level);
        Zoom.SetToDefault();
        Tips.HideOldTipArrow();
        Screen.Counter.SetMarkContainer(run.DifferenceCount);
        Screen.WinAnimation.SetCompleteMarks(run.DifferenceCount);
        Screen.Clock.SetTime(run.TimeRemaining);
        PlaceAutotestMarks(run.Level);
    }

    /// <summary>Hints the run's next difference and returns its index, for the player to announce.</summary>
    public int? GiveHint(LevelRun run)
    {
        EventController.Invoke(EventMessage.OnHintClick);
        Tips.HideOldTipArrow();
        var index = run.TakeHint();
        if (index is { } hinted) Marks.ShowHint(hinted);
        if (!run.CanHint) HintButton.SetButtonState(HintButtonState.Disable, ignoreAlwaysEnable: true);
        return index;
    }

    /// <summary>Shows the run's next find in the counter, and counts it.</summary>
    public void CountFind(LevelRun run)
    {
        EventController.Invoke(EventMessage.OnDiffFount);
        Screen.Counter.Slots[run.FoundCount].ShowTick();
        run.CountFind();
    }

    /// <summary>Tells automated UI tests where the differences are. Nothing in the game reads the markers.</summary>
    private void PlaceAutotestMarks(Level level)
    {
        autotestMarks.ForEach(marker => marker.Destroy());
        autotestMarks.Clear();
        autotestMarks.AddRange(level.shapes.Select(shape => new SceneObject($"AutotestMark{shape.index}")
        {
            Position = shape.GetCentre(),
            Size = new(shape.width, shape.height),
        }));
        Screen.Pictures.First.AddRange(autotestMarks);
    }
}
