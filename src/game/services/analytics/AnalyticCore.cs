using Quenza.Corvel;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>
/// The one place through which the game reports what happens. It fans each report out to product analytics, app
/// metrics, remote analytics and attribution, and lets no failure of theirs reach its caller.
/// </summary>
public sealed partial class AnalyticCore : Component, ICorvelCommunicatorAnalyticsTracker
{
    public const string USE_AMPLITUDE_PREF = "use_amplitude";

    private const string UserIdKey = "id";

    private static AnalyticCore? instance;

    private bool useAmplitude;

    /// <summary>Null when no scene holds the hub.</summary>
    public static AnalyticCore? Instance => instance ??= Scenes.Find<AnalyticCore>();

    /// <summary>Whether product analytics has been started.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Starts product analytics, if it is switched on and has not been started.</summary>
    public void Init()
    {
        ReadSwitch();
        if (!useAmplitude || IsInitialized)
        {
            Log.Info("Amplitude: drop init");
            return;
        }

        var settings = AppDataContainer.Instance;
        var key = (TestLogic.InTestMode ? settings?.ProductAnalyticsTestKey : settings?.ProductAnalyticsLiveKey) ?? "";
        var userId = Preferences.GetString(UserIdKey) is { Length: > 0 } id ? id : null;
        try
        {
            Outside.ProductAnalytics.Start(
                new ProductAnalyticsOptions(key, userId, SessionEvents: true, Logging: true));
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return;
        }

        IsInitialized = true;
        StartRoutine(BecomeBackendTracker());
        Log.Info("Аналитика инициализирована");
    }

    /// <summary>Sets a property of the player in product analytics: a number, text, flag, map or list.</summary>
    public void SetUserProperty(string name, object? value)
    {
        if (EnsureInitialized()) Log.Guard(() => Outside.ProductAnalytics.SetUserProperty(name, value));
    }

    public void AddToUserProperty(string name, int amount)
    {
        if (IsInitialized) Log.Guard(() => Outside.ProductAnalytics.AddToUserProperty(name, amount));
    }

    /// <summary>Sends an event to product analytics alone.</summary>
    public void TrackEvent(string name, IDictionary<string, object?>? properties = null)
    {
        if (EnsureInitialized())
            Log.Guard(() => Outside.ProductAnalytics.LogEvent(name, new EventProperties(properties)));
    }

    void ICorvelCommunicatorAnalyticsTracker.SetUserProperty(string name, string value) => SetUserProperty(name, value);

    public bool CheckErrorCodeTracking(string messageType, string errorCode) => true;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        Scenes.Keep(Owner);
        ReadSwitch();
        EventController.AddListener(EventMessage.UserInitDataReceived, UserInitDataReceived);
    }

    protected override void Start()
    {
        cumulativeBannerRevenue = Preferences.GetFloat(BannerRevenueKey);
        Init();
        ClearSessionCounters();
    }

    protected override void OnEnable()
    {
        Log.MessageReceived += OnLogMessage;
        Application.FocusChanged += OnFocusChanged;

        // A window can be closed without ever losing the focus.
        Application.Quitting += StorePlayTime;
    }

    protected override void OnDisable()
    {
        Log.MessageReceived -= OnLogMessage;
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= StorePlayTime;
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) return;
        StorePlayTime();
        SendBannerRevenue();
    }

    private static void StorePlayTime() => Preferences.SetInt("InGameTime", TestLogic.InGameTime);

    private void ReadSwitch() => useAmplitude = Preferences.GetInt(USE_AMPLITUDE_PREF) == 1;

    private bool EnsureInitialized()
    {
        if (useAmplitude && !IsInitialized) Init();
        return IsInitialized;
    }

    private IEnumerator<Wait> BecomeBackendTracker()
    {
        while (!CorvelServices.IsInitialized) yield return Wait.NextFrame;
        CorvelServices.Analytics.SetTracker(this);
    }

    /// <summary>The usual way of an event: to product analytics if that has been started, and to app metrics.</summary>
    private void Send(string name, EventProperties properties)
    {
        if (IsInitialized) TrackEvent(name, properties);
        Log.Guard(() => Outside.AppMetrics.ReportEvent(name, properties));
    }

    /// <summary>Like <see cref="Send"/>, but starts product analytics first if it is switched on.</summary>
    internal void StartAndSend(string name, EventProperties properties)
    {
        EnsureInitialized();
        Send(name, properties);
    }

    private static EventProperties Common() => new EventProperties().WithCommon();

    private static EventProperties With(string key, object? value) => new() { [key] = value };

    private static void LogEvent(string what) => Log.Info($"АНАЛИТИКА - (событие) {what}");
}
