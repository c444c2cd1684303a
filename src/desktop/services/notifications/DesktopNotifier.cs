using System.ComponentModel;
using System.Diagnostics;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Shows a notification through the desktop's own notifier, where there is one.</summary>
internal static class DesktopNotifier
{
    public static void Show(NotificationContent content)
    {
        if (Command(content.Title, content.Body) is not { } command) return;
        try
        {
            Process.Start(command)?.Dispose();
        }
        catch (Win32Exception)
        {
            // This desktop has no notifier, and a reminder is not worth a complaint.
        }
    }

    // The texts are arguments of their own, after the last option, so that none of them is read as code.
    private static ProcessStartInfo? Command(string title, string body)
    {
        if (OperatingSystem.IsLinux()) return new("notify-send", ["--app-name=Second Look", "--", title, body]);
        if (!OperatingSystem.IsMacOS()) return null;

        const string Script = "on run argv\ndisplay notification (item 2 of argv) with title (item 1 of argv)\nend run";
        return new("osascript", ["-e", Script, "--", title, body]);
    }
}
