/*
 * Ties the local notification service to the game's life cycle. Start notes the session's start,
 * finds the level loader, and hooks up and initialises the service if that has not been done. From
 * then on each pause or resume clears everything and calls SetNotifs, which schedules through the
 * static AddNotification. Nothing is scheduled by Start itself, so the first reminders appear with
 * the first pause change.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Keeps the reminders that bring the player back: each pause and resume replaces them all.</summary>
public sealed partial class NotificationsManager : Component
{
    private const string NightCategory = "notification.category.night";
    private const int MorningHour = 10;
    private const int EveningHour = 20;

    private static readonly TimeSpan ShortestDelay = TimeSpan.FromMinutes(2);

    private LevelLoader? levelLoader;
    private DateTime sessionStartTime;

    private static ILocalNotifications Service => Outside.LocalNotifications;

    /// <summary>
    /// Does not check the trigger or the body, so the caller must leave out times that have passed,
    /// as Add does.
    /// </summary>
    public static void AddNotification(DateTime trigger, string title, string body) =>
        Service.Schedule(trigger, Content(title, body, hours: trigger, trigger));

    /// <summary>
    /// An empty body schedules nothing. A delay under two minutes, even a negative one, is raised
    /// to two minutes before the hours and the night flag are worked out from it.
    /// </summary>
    public static void AddNotification(TimeSpan delay, string title, string body)
    {
        if (string.IsNullOrEmpty(body)) return;
        if (delay < ShortestDelay) delay = ShortestDelay;
        Service.Schedule(delay, Content(title, body, hours: delay.TotalHours, Application.Now + delay));
    }

    public static void ClearNotifications()
    {
        if (!Service.IsInitialized)
        {
            Log.Info("Not inited!");
            return;
        }

        Log.Info($"CancelAllPendingLocalNotifications time = {LogTime(Application.Now)}");
        Service.CancelAllPending();
        Service.ClearAllDelivered();
        ReadBackPending();
    }

    /// <summary>Reminders do not depend on the level that was won.</summary>
    public void OnLevelComplete()
    {
    }

    public bool CheckLevelCondition() => true;

    protected override void Start()
    {
        // A resume does not reset this, so the triggers that count from the session's start stay
        // put however often the set is rebuilt.
        sessionStartTime = Application.Now;
        levelLoader = Scenes.Find<LevelLoader>();
        Log.Info($"[{nameof(NotificationsManager)}] Init");
        // Skipped when the service is already running, or a second manager would attach the
        // handlers twice. They are attached before Initialize so that they also get events raised
        // during that call.
        if (!Service.IsInitialized)
        {
            Service.Opened += OnLocalNotificationOpened;
            Service.PushTokenReceived += token => Outside.Attribution.SetDeviceToken(token);
            Service.Initialize();
        }

        OneSignalManager.Init();
    }

    protected override void OnEnable() => Application.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => Application.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        // ClearNotifications makes this check for itself, but SetNotifs does not.
        if (!Service.IsInitialized) return;
        Log.Info("ClearNotifications");
        ClearNotifications();
        SetNotifs();
    }

    /// <summary>Asks for what the service holds, after a clear and after the hourly set. Nothing reads it.</summary>
    private static void ReadBackPending() => _ = Service.GetPending();

    /// <summary>
    /// The hours entry is an object because one overload passes the trigger's DateTime and the
    /// other a number of hours.
    /// </summary>
    private static NotificationContent Content(string title, string body, object hours, DateTime trigger)
    {
        var night = trigger.Hour is <= MorningHour or > EveningHour;
        var userInfo = new Dictionary<string, object?> { ["text"] = body, ["hours"] = hours, ["night"] = night };
        return new NotificationContent(title, body, userInfo, night ? NightCategory : null);
    }

    private static void OnLocalNotificationOpened(NotificationContent notification)
    {
        Log.Info($"[NotificationsController] OnLocalNotificationOpened {notification.Title}");
        if (TestLogic.fetched) FirebaseHelper.LogEvent("push_open", "test_newpush", TestLogic.TestNewPush);
    }
}
