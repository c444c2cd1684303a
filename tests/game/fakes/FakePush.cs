/*
 * Notes each call to it as a short string in arrival order, so a test can check sequence as well
 * as content. Asking for a token delivers a fixed one before the call returns, and Open raises the
 * event by hand.
 */
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A push service that lists its calls.</summary>
public sealed class FakePush : IPushService
{
    public event Action<string>? Opened;

    public List<string> Calls { get; } = [];

    public void Open(string payload) => Opened?.Invoke(payload);

    public void RequirePrivacyConsent() => Calls.Add("require consent");

    public void SetConsent(bool granted) => Calls.Add($"consent {granted}");

    public void Initialize(string appId) => Calls.Add("initialize");

    public void SetExternalUserId(string id) => Calls.Add($"user {id}");

    public void RequestRegistrationToken(Action<string> onReceived)
    {
        Calls.Add("register");
        onReceived("registration-token");
    }
}
