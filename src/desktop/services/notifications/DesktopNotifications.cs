using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>
/// Keeps the pending notifications in the data folder, and shows those that fall due while the game runs.
/// </summary>
internal sealed class DesktopNotifications(string dataFolder, Action<NotificationContent> show)
    : ILocalNotifications, IDisposable
{
    public const string FileName = "notifications.json";

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(10);

    private readonly string path = Path.Combine(dataFolder, FileName);
    private readonly List<PendingNotification> pending = [];
    private NotificationContent? delivered;
    private ITimer? timer;
    private bool unsaved;

    public event Action<NotificationContent>? Opened;

    // A desktop is not registered for pushes, so no token ever arrives.
    public event Action<string>? PushTokenReceived
    {
        add { }
        remove { }
    }

    public bool IsInitialized => timer is not null;

    public void Initialize()
    {
        // What fell due while the game was closed has no one left to remind: the player is back.
        pending.AddRange(Load().Where(notification => notification.Trigger > Application.Now));
        timer = Application.Clock.CreateTimer(_ => MainThread.Post(DeliverDue), null, CheckInterval, CheckInterval);
        Application.FocusChanged += OnFocusChanged;
    }

    public void Schedule(DateTime trigger, NotificationContent content)
    {
        pending.Add(new PendingNotification(trigger, content));
        SaveSoon();
    }

    public void Schedule(TimeSpan delay, NotificationContent content) => Schedule(Application.Now + delay, content);

    public void CancelAllPending()
    {
        pending.Clear();
        SaveSoon();
    }

    public void ClearAllDelivered() => delivered = null;

    public IReadOnlyList<PendingNotification> GetPending() => [.. pending];

    public void Dispose()
    {
        Application.FocusChanged -= OnFocusChanged;
        timer?.Dispose();
        Save();
    }

    private void DeliverDue()
    {
        var now = Application.Now;
        var latest = pending.Where(notification => notification.Trigger <= now).MaxBy(due => due.Trigger);
        if (latest is null) return;

        // After a long sleep of the computer many are due at once, and one reminder is enough.
        pending.RemoveAll(notification => notification.Trigger <= now);
        SaveSoon();
        delivered = latest.Content;
        show(latest.Content);
    }

    // A notifier does not tell of a click, so a return to the window counts as one.
    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus || delivered is not { } content) return;
        delivered = null;
        Opened?.Invoke(content);
    }

    // The set is rebuilt dozens of notifications at a time, which makes one write.
    private void SaveSoon()
    {
        if (!unsaved) MainThread.Post(Save);
        unsaved = true;
    }

    private void Save()
    {
        if (!unsaved) return;
        unsaved = false;
        try
        {
            SafeFile.WriteAllText(path, JsonValues.Write(pending));
        }
        catch (IOException failure)
        {
            Log.Warning($"[{nameof(DesktopNotifications)}] {failure.Message}");
        }
    }

    private IEnumerable<PendingNotification> Load()
    {
        try
        {
            var stored = JsonSerializer.Deserialize<PendingNotification?[]>(SafeFile.TryReadAllText(path) ?? "[]");
            return (stored ?? []).OfType<PendingNotification>()
                .Where(notification => notification.Content is { Title: not null, Body: not null });
        }
        catch (JsonException failure)
        {
            Log.Warning($"[{nameof(DesktopNotifications)}] {FileName}: {failure.Message}");
            return [];
        }
    }
}
