namespace Quenza.Framework;

/// <summary>The device's reminders.</summary>
public interface ILocalNotifications
{
    event Action<NotificationContent>? Opened;

    event Action<string>? PushTokenReceived;

    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Schedules for a local date and time.</summary>
    void Schedule(DateTime trigger, NotificationContent content);

    void Schedule(TimeSpan delay, NotificationContent content);

    void CancelAllPending();

    void ClearAllDelivered();

    IReadOnlyList<PendingNotification> GetPending();
}
