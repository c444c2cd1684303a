/*
 * Joins two events that may come in either order: the start of the push service and the player's
 * consent. Each is remembered in a flag, and whichever comes second passes the consent on.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Runs the push service, which sends nothing until the player has given consent.</summary>
public static class OneSignalManager
{
    private static bool initialized;
    private static bool consentGranted;

    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        Log.Info("OneSignalManager - Init");
        // Must come before Initialize, so that the service already waits for consent when it
        // starts.
        Outside.Push.RequirePrivacyConsent();
        Outside.Push.Opened += OnOpened;
        Outside.Push.Initialize(AppDataContainer.Instance?.PushAppId ?? "");
        // Hands over a consent that was given before the service was started.
        if (consentGranted) Outside.Push.SetConsent(true);
    }

    public static void SetConsentGranted(bool value)
    {
        consentGranted = value;
        if (initialized) Outside.Push.SetConsent(value);
    }

    public static void SetExternalUserId(string uid) => Outside.Push.SetExternalUserId(uid);

    private static void OnOpened(string payload)
    {
        Log.Info("АНАЛИТИКА - вернулись с пуш уведомления");
        AnalyticCore.Instance?.NotifyReceived("push", payload);
        FirebaseHelper.LogEvent("push_open", "info", payload);
    }
}
