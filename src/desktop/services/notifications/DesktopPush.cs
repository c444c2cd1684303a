using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>
/// No push reaches a desktop. A payload left in "push.json" in the data folder counts, once, as a push that the
/// player opened.
/// </summary>
internal sealed class DesktopPush(string dataFolder) : IPushService
{
    public const string FileName = "push.json";

    public event Action<string>? Opened;

    public void Initialize(string appId) => MainThread.Post(() =>
    {
        var path = Path.Combine(dataFolder, FileName);
        if (SafeFile.TryReadAllText(path) is { } payload && SafeFile.TryDelete(path)) Opened?.Invoke(payload.Trim());
    });

    public void RequestRegistrationToken(Action<string> onReceived) =>
        MainThread.Post(() => onReceived(Guid.NewGuid().ToString("N")));

    // Nothing about the player leaves the computer, with consent or without.
    public void RequirePrivacyConsent() { }

    public void SetConsent(bool granted) { }

    public void SetExternalUserId(string id) { }
}
