using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>Local notifications that stay pending until they are cancelled.</summary>
public sealed class FakeNotifications : ILocalNotifications
{
    private readonly List<PendingNotification> pending = [];

    public event Action<NotificationContent>? Opened;

    public event Action<string>? PushTokenReceived;

    public bool IsInitialized { get; set; }

    public int DeliveredClears { get; private set; }

    /// <summary>How often the pending list was asked for, by the game or by a test.</summary>
    public int PendingReads { get; private set; }

    public void Open(NotificationContent content) => Opened?.Invoke(content);

    public void GivePushToken(string token) => PushTokenReceived?.Invoke(token);

    public void Initialize() => IsInitialized = true;

    public void Schedule(DateTime trigger, NotificationContent content) => pending.Add(new(trigger, content));

    public void Schedule(TimeSpan delay, NotificationContent content) => Schedule(Application.Now + delay, content);

    public void CancelAllPending() => pending.Clear();

    public void ClearAllDelivered() => DeliveredClears++;

    public IReadOnlyList<PendingNotification> GetPending()
    {
        PendingReads++;
        return pending;
    }
}
