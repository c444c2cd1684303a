/*
 * Tells the services who the player is and reports the start of the app, logins and server
 * connections. RefreshFields updates the player's properties and then tries to send "User init",
 * which waits in UserInitDataReceived until the remote data, the properties and the advertising id
 * are all there. The same check runs when the UserInitDataReceived message is raised, so the
 * conditions may be met in any order. CastUserInit lets the event through once for each component.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// Who the player is, and how the player gets on with the server.
public sealed partial class AnalyticCore
{
    private const string StartsCountKey = "startsCount";

    private bool userInited;
    private bool userPropsSetted;

    public void SetTestName(string? testName) => SetUserProperty("testName", testName);

    public void SetUserId()
    {
        Log.Info("АНАЛИТИКА - УСТАНОВКА ID ЮЗЕРА");
        SetUserId(Preferences.GetString(UserIdKey));
    }

    public void SetUserId(string id)
    {
        Log.Info("АНАЛИТИКА - УСТАНОВКА ID ЮЗЕРА 2");
        // Remote analytics gets the stored id and the other two services get the argument, so a
        // caller with a new id has to store it under UserIdKey first for all three to agree.
        var storedId = Preferences.GetString(UserIdKey);
        Log.Guard(() =>
        {
            Outside.RemoteAnalytics.SetUserId(storedId);
            Outside.RemoteAnalytics.SetUserProperty("corvel_user_id", storedId);
        });
        Log.Guard(() => Outside.AppMetrics.SetUserProfileId(id));
        // Nothing is lost when this is skipped, since Init reads the stored id itself when it
        // starts product analytics.
        if (IsInitialized) Log.Guard(() => Outside.ProductAnalytics.SetUserId(id));
    }

    /// <summary>Brings the player's properties up to date once the day number is known.</summary>
    public void RefreshFields(int level)
    {
        // Setting a property starts product analytics if it is switched on, so this first call can
        // decide whether the IsInitialized check further down passes.
        Refresh("day", EventProperties.Day);
        Refresh("installDate", EventProperties.InstallDate);
        Refresh("locale", SystemLanguageName());
        Refresh("dev", TestLogic.InTestMode.ToString());
        // With level 5, levelBest becomes 5 and gamesWon, below, becomes 4, as the current level
        // is not yet won.
        Refresh("levelBest", level);

        // Set and not added to, since every merge with the account comes here.
        if (IsInitialized) Refresh("gamesWon", level - 1);
        // Must be set before the call below, which reads it and would otherwise send nothing.
        userPropsSetted = true;
        UserInitDataReceived();

        void Refresh(string name, object value)
        {
            LogRefresh(name);
            SetUserProperty(name, value);
        }

        static void LogRefresh(string name) => Log.Info($"АНАЛИТИКА - УТАНОВКА {name}");
    }

    public void CastUserInit()
    {
        if (userInited) return;
        // Set before sending, so a second call cannot repeat the event.
        userInited = true;
        LogEvent("ИНИЦИАЛИЗАЦИЯ ЮЗЕРА");
        Send("User init", Common());
    }

    public void CastAppStarted()
    {
        LogEvent("ПРИЛОЖЕНИЕ ЗАПУЩЕНО");
        // The event carries the count before this start: a stored 3 is sent as 3 and then saved as
        // 4.
        var startsCount = Preferences.GetInt(StartsCountKey);
        Send("App started", new EventProperties().WithConnection().WithAppTime().With("startsCount", startsCount));
        Preferences.SetInt(StartsCountKey, startsCount + 1);
    }

    public void CastServerRegister(string result)
    {
        LogEvent("РЕГИСТРАЦИЯ НА СЕРВЕРЕ");
        StartAndSend("Server register", With("result", result).WithCommon());
    }

    public void CastServerConnect(string result)
    {
        LogEvent("КОННЕКТ К СЕРВЕРУ");
        Send("Server connect", With("result", result).WithCommon());
    }

    public void CastServerDisconnect()
    {
        LogEvent("ДИСКОННЕКТ");
        Send("Server disconnect", new EventProperties().WithConnection().WithAppTime());
    }

    public void CastServerLogin(string result, string type)
    {
        LogEvent("ЛОГИН НА СЕРВЕР");
        Send("Server login", With("result", result).With("type", type).WithCommon());
    }

    public void CastSocialNetworklogin(string name, string result)
    {
        LogEvent("ЛОГИН В СОЦИАЛЬНУЮ СЕТЬ");
        Send("Social network login", With("name", name).With("result", result).WithCommon());
    }

    public void CastChangeUser(string toUser)
    {
        LogEvent("СМЕНА ПОЛЬЗОВАТЕЛЯ");
        Send("Change profile", With("toUser", toUser).WithPlayer().WithAppTime());
    }

    public void RemoteConfigFetchFinished(IReadOnlyDictionary<string, object?> properties)
    {
        Log.Info("АНАЛИТИКА - RemoteConfig Fetch Finished");
        // The constructor copies the given values, so the common block is not written into the
        // caller's dictionary. A config key such as "day" is overwritten in the copy.
        Send("RemoteConfig Fetch Finished", new EventProperties(properties).WithCommon());
    }

    public void NotifyReceived(string type, string payload)
    {
        LogEvent("ОТКРЫТИЕ ИГРЫ ЧЕРЕЗ УВЕДОМЛЕНИЕ");
        Send("Notify received", With("type", type).With("payload", payload).WithCommon());
    }

    public void CastPushOpen(string? testNewPush)
    {
        LogEvent("ОТКРЫТИЕ ИГРЫ ЧЕРЕЗ УВЕДОМЛЕНИЕ");
        Send("push_open", With("test_newpush", testNewPush).WithCommon());
    }

    private void UserInitDataReceived()
    {
        // If a condition is missing, nothing is queued; the next call checks all three again.
        if (TestLogic.fetched && userPropsSetted && Network.Instance.advertisingIdReceived) CastUserInit();
    }

    private static string SystemLanguageName()
    {
        // Climbs from region to language, so pt-BR becomes pt and is reported as "Portuguese". It
        // stops below the invariant culture, whose name is empty; if the system language is itself
        // invariant, the result is "Unknown".
        var language = Application.Environment.SystemLanguage;
        while (language.Parent.Name.Length > 0) language = language.Parent;
        return language.Name.Length > 0 ? language.EnglishName : "Unknown";
    }
}
