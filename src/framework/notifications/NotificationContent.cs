namespace Quenza.Framework;

/// <summary>What a local notification says and carries.</summary>
public sealed record NotificationContent(
    string Title, string Body, IReadOnlyDictionary<string, object?> UserInfo, string? Category);

/// <summary>A local notification that waits for its local date and time.</summary>
public sealed record PendingNotification(DateTime Trigger, NotificationContent Content);
