using Quenza.Engine;

namespace SecondLook;

/// <summary>Leads from level to level: it owns the level counters, loads ahead, and opens each level.</summary>
public sealed partial class LevelLoader : Component, ILevelProgress
{
    public const string VisualLevelPref = "currentLevel";
    public const string InternalLevelPref = "trueCurrentLevel";

    private const float NotificationDelaySeconds = 3;

    private readonly MenuScreen startupView;
    private readonly LevelScreen levelScreen;

    public LevelLoader(MenuScreen startupView, LevelScreen levelScreen)
    {
        (this.startupView, this.levelScreen) = (startupView, levelScreen);
        shelf = new LevelShelf(StartLoader);
    }

    /// <summary>The level number that the player sees, minus one.</summary>
    public int VisualLevel
    {
        get;
        set => startupView.NextLevel = (field = value) + 1;
    }

    /// <summary>The 0-based level that the picture is derived from. It can fall behind when the series grows.</summary>
    public int InternalLevel { get; set; }

    public bool InMenu { get; set; } = true;

    /// <summary>The level being played.</summary>
    public Level? currentLevelData { get; private set; }

    public Level? GetLevelData() => currentLevelData;

    /// <summary>Counts the level as done, whether it was won or skipped.</summary>
    public void CompleteLevel()
    {
        // On a worker, since the file system may take longer than a frame; the picture on the screen stays on the shelf,
        // so nothing reads these files again.
        BackgroundJob.Start(new LevelFiles(AwaitedPicture).DeleteFromCache);
        VisualLevel++;
        InternalLevel++;
        var reached = new LevelCounters(VisualLevel, InternalLevel);

        // Once the level is on the disk, so that what the log counts a restart finds, even after a kill.
        reached.Store(onDisk: () => Log.Info("Уровень пройден, записываем данные на сервер"));
        LoadAdditionLevels();
        Network.ReadThenPushLevels(reached);
        After(Wait.RealSeconds(NotificationDelaySeconds), () => Scenes.Find<NotificationsManager>()?.OnLevelComplete());
        AnalyticCore.Instance?.SetUserProperty("levelBest", $"{VisualLevel + 1}");
    }

    // Before any component starts, since many go by the counters then.
    protected override void Awake()
    {
        VisualLevel = Math.Max(Preferences.GetInt(VisualLevelPref), 0);
        InternalLevel = Math.Max(Preferences.GetInt(InternalLevelPref), 0);
        levelCount = LevelCount.Stored;
    }

    protected override void Start()
    {
        if (VisualLevel != 0 || TutorialDecision.IsTutorialDone) startupView.ShowButtons();

        var levelController = Scenes.Require<LevelController>();
        levelController.OnLevelEnded += HandleOnLevelEnded;
        levelController.OnLevelReloaded += HandleOnLevelReloaded;
        EventController.AddListener<int>(EventMessage.OnLevelCountUpdated, OnLevelCountUpdated);

        RestartLoad(FirstLoadSeconds);
        LoadAdditionLevels();
        CastFacebookPopup();
        AnalyticCore.Instance?.CastAppStarted();
        levelScreen.BarsVisible = false;
        GalleryController.Instance?.Init();
    }

    protected override void OnDestroy() => shelf.KeepOnly([]);
}
