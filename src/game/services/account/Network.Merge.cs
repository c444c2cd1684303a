/*
 * Brings device and account together after the server's OnUserDataUpdated has stored a reading;
 * readings through ReadUserDataAgain don't come here. OnDataUpdated either leaves the levels to
 * the conflict question and stops, or offers the device's levels to the account and marks it as
 * merged. Both ways lead to SetDaysFromStart, the first only from the callback that settles the
 * conflict.
 */
using System.Globalization;
using Quenza.Engine;

namespace SecondLook;

// What follows each reading of the account's attributes.
public sealed partial class Network
{
    private const string DayKey = "day";
    private const int SecondsPerDay = 86400;

    private bool firstUpdate = true;

    public void OnDataUpdated()
    {
        if (Server.Instance.CurrentUserData is not { } account) return;
        Log.Info("Данные пользователя получены и применены");
        // The account counts from 1 and the device from 0, so 5 there and 4 here agree.
        var levelsDiffer = account.currentLevel.GetValue() != LevelCounters.OnDevice.Shown + 1;
        Log.Info("Условия мержа:");
        var lastMerged = AccountConflict.LastMergedAccount;
        // These serve the log alone; TryResolveUserData decides by its own checks.
        bool[] conditions =
        [
            levelsDiffer, !AccountConflict.IsAsking, lastMerged is not null,
            lastMerged != AccountConflict.CurrentAccount, IsLoggedInToSocial,
        ];
        foreach (var holds in conditions) Log.Info($"{holds}");

        if (IsLoggedInToSocial && string.IsNullOrEmpty(account.facebookBlob.GetValue())) PushSocialProfile();
        // Has to come before Merged, which overwrites the LastMergedAccount that a switch is
        // recognised by.
        if (TryResolveUserData(account, levelsDiffer)) return;
        if (IsLoggedInToSocial) PushLevels(LevelCounters.OnDevice);

        AccountConflict.Merged();
        if (firstUpdate) SetAdId();
        AnalyticCore.Instance?.SetUserProperty("socialId", Preferences.GetString(SocialIdKey));
        // Levels won on the device that have not reached the account are won all the same.
        SetDaysFromStart(Math.Max(account.currentLevel.GetValue(), LevelCounters.OnDevice.Shown + 1));
        firstUpdate = false;
    }

    private static void SetDaysFromStart(int level)
    {
        // Without a registration time, the days would count from 1970.
        if (Server.Instance.CurrentUserData?.regTS.GetValue() is { } registered and > 0) StoreDays(registered);
        AnalyticCore.Instance?.RefreshFields(level);
        EventController.Invoke(EventMessage.UserInitDataReceived);
    }

    private static void StoreDays(int registered)
    {
        var age = Application.Clock.GetUtcNow().ToUnixTimeSeconds() - registered;
        // The first 24 hours are day 1: 86399 s gives 0 + 1, and 86400 s gives 1 + 1.
        DevicePrefsHelper.Instance?.SetInt(DayKey, (int)(age / SecondsPerDay) + 1);
        // The day is stored anew at each call, the install date only while there is none.
        if (Preferences.HasKey(DailyAccount.InstallDateKey)) return;

        var registrationDay = DateTimeOffset.FromUnixTimeSeconds(registered).UtcDateTime;
        DevicePrefsHelper.Instance?.SetString(
            DailyAccount.InstallDateKey,
            registrationDay.ToString(DailyAccount.InstallDateFormat, CultureInfo.InvariantCulture));
    }
}
