namespace Quenza.Framework;

/// <summary>The service that delivers notifications sent from afar.</summary>
public interface IPushService
{
    /// <summary>Raised with the raw payload of a push that the player opened.</summary>
    event Action<string>? Opened;

    void RequirePrivacyConsent();

    void SetConsent(bool granted);

    void Initialize(string appId);

    void SetExternalUserId(string id);

    /// <summary>Registers the device for messages, and answers with its token if there is one.</summary>
    void RequestRegistrationToken(Action<string> onReceived);
}
