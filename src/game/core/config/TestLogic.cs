using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The game's configuration: a getter for each remote key, and the bookkeeping of a launch.</summary>
public sealed partial class TestLogic : Config
{
    private const int FetchTimeoutMilliseconds = 4000;

    private static int playTimeBefore;
    private static long? playingSince;

    private TestLogic()
        : base(FetchTimeoutMilliseconds)
    {
    }

    /// <summary>The first use starts the fetch.</summary>
    public static TestLogic Instance => field ??= new TestLogic();

    /// <summary>The remote service has started. The store's own flag, which this hides, turns true later.</summary>
    public static new bool Initialized => FirebaseHelper.Initialized;

    public static bool fetched => FirebaseHelper.Fetched;

    public static bool InTestMode { get; private set; }

    /// <summary>Whether the social login is offered, which it is not in the Chinese stores.</summary>
    public static bool FbBtState => AppDataContainer.Instance is not { IsChinaBuild: true };

    public static string? ImagesUrlsStr { get; private set; }

    /// <summary>The mirrors of the level pictures. Empty before initialisation, or when none is named.</summary>
    public static LoaderConfig LoaderConfig { get; private set; } = new([]);

    /// <summary>The number of launches before this one.</summary>
    public static int Sessions { get; private set; }

    public static DateTime appStartTime { get; private set; }

    /// <summary>The seconds that the game has run, over all launches.</summary>
    public static int InGameTime =>
        playTimeBefore + (playingSince is { } since ? (int)Application.Clock.GetElapsedTime(since).TotalSeconds : 0);

    public static void Init()
    {
        Instance.AddOnInitializedCallback(OnFirebaseInitialized);

        Sessions = Preferences.GetInt("Sessions", -1) + 1;
        Preferences.SetInt("Sessions", Sessions);
        playTimeBefore = Preferences.GetInt("InGameTime");
        if (playTimeBefore != 0) Preferences.SetInt("firsSessionD0Trigger", 0);
        CountInGameTime();

        appStartTime = Application.Now;
        Log.Info($"Is china = {AppDataContainer.Instance is { IsChinaBuild: true }}");
        StoreUpdatePrompt.Start();
    }

    // The clock counts the seconds, where a timer would wake a minimised game every second to add one.
    private static void CountInGameTime() => playingSince = Application.Clock.GetTimestamp();

    private static void OnFirebaseInitialized(Config config)
    {
        SetDefaultUrls();
        Log.Info("FirebaseInitialized");
        UpdateValues();
        PublishRemoteValues();
        if (!fetched) return;

        CheckAttributionBalance();
        EventController.Invoke(EventMessage.OnDataFetched);
        EventController.Invoke(EventMessage.UserInitDataReceived);
    }

    private static void SetDefaultUrls()
    {
        ImagesUrlsStr = Text("cdn_images_root");
        LoaderConfig = LoaderConfig.Parse(ImagesUrlsStr);
        Log.Info(ImagesUrlsStr ?? "");
    }

    private static void UpdateValues()
    {
        InTestMode = !Flag("is_live") && AppDataContainer.Instance is not { IsChinaBuildAndroid: true };
        ApplyAnalyticsSwitch();
        ReplaceImagesUrl();

        (Gestures.SwipeLength, Gestures.LongTapDuration) = PictureZoom ? (20, 0.5f) : (200, 1f);
        Log.Info($"picture_zoom = {PictureZoom}; LongTapDuration = {Gestures.LongTapDuration}; "
            + $"SwipeLength = {Gestures.SwipeLength}");
    }

    private static void ApplyAnalyticsSwitch()
    {
        try
        {
            DevicePrefsHelper.Instance?.SetInt(AnalyticCore.USE_AMPLITUDE_PREF, UseAmplitude ? 1 : 0);
            if (!UseAmplitude || AnalyticCore.Instance is not { IsInitialized: false } hub) return;
            hub.Init();
            hub.SetTestName(TestName);
        }
        catch (Exception failure)
        {
            AnalyticCore.Instance?.CastError(failure.Message, failure.StackTrace);
        }
    }

    private static void PublishRemoteValues()
    {
        var lines = new List<string> { "RC Fields:" };
        foreach (var (key, value) in FirebaseHelper.GetConfig())
        {
            var text = SecretMask.Apply(key, value);
            lines.Add($"   {key} = {text}");
            AnalyticCore.Instance?.SetUserProperty(key, text);
        }

        Log.Info(string.Join('\n', lines));
    }
}
