using System.Globalization;
using Quenza.Corvel.Api;
using Quenza.Engine;
using Quenza.Framework.Persistent;

namespace SecondLook;

/// <summary>
/// How the device's daily progress stands with the player's account: the day that it counts from, whose list it is,
/// and what a binding collision put aside. On every device an account's list counts from the day of the account's
/// registration in UTC, so that a finished day keeps its calendar date wherever it is read.
/// </summary>
public sealed class DailyAccount
{
    public const string InstallDateKey = "installDate";
    public const string InstallDateFormat = "yyyy'-'MM'-'dd";

    /// <summary>The account that the device's list belongs to. It is stored, so a restart can't mix two up.</summary>
    private const string OwnerKey = "dailyProgressOwner";

    // What is put aside at a collision is stored, since the player may quit before choosing.
    private const string SavedProgressKey = "savedDailyProgress";
    private const string SavedInstallDateKey = "savedInstallDate";

    /// <summary>Day 0 of the list in hand.</summary>
    public DateTime FirstDay { get; private set; }

    /// <summary>
    /// Day 0 of the account's list; null until the account's attributes have been read, and for a device whose clock
    /// is so far behind that its today could not be stored in that list.
    /// </summary>
    public static DateTime? AccountFirstDay =>
        PersistentValuesService.Instance?.TryGetUserAttrValue(nameof(UserAttributes.regTS), out var value) == true
        && value is int and > 0 and var registered
        && DateTimeOffset.FromUnixTimeSeconds(registered).UtcDateTime.Date is var firstDay
        && PackedDays.CanHold(DailyChallengeService.GetCurrentDate().DaysSince(firstDay))
            ? firstDay
            : null;

    /// <summary>Whether the list in hand is the one of the account logged in to, or of none yet.</summary>
    public static bool HoldsAccountsList => Preferences.GetString(OwnerKey, Account) == Account;

    /// <summary>The days that a collision put aside, and the day that they count from.</summary>
    public static (int[] Days, DateTime FirstDay)? Aside =>
        PersistentIntList.ParseIntArray(Preferences.GetString(SavedProgressKey)) is { } days
        && TryReadDate(SavedInstallDateKey, out var firstDay)
            ? ([.. days], firstDay)
            : null;

    private static string Account => Preferences.GetString(Server.UserIdKey, "");

    /// <summary>
    /// Without a stored day, the device counts from today in UTC, the day on which its account is being registered, and
    /// stores it, so that the reports carry a date from the first start on. The account's corrects it once it is read.
    /// </summary>
    public void LoadFirstDay()
    {
        if (TryReadDate(InstallDateKey, out var stored))
        {
            FirstDay = stored;
            Log.Info($"install date from prefs {FirstDay:yyyy MMMM dd}");
        }
        else
        {
            FirstDay = Application.Clock.GetUtcNow().UtcDateTime.Date;
            Log.Info($"install date is prefs fail {FirstDay:yyyy MMMM dd}");
            StoreFirstDay(FirstDay);
        }
    }

    public void StoreFirstDay(DateTime day) => StoreDate(InstallDateKey, FirstDay = day);

    /// <summary>The days in hand, counted from another first day; null when one of them can't be held then.</summary>
    public int[]? Recount(IReadOnlyList<int> days, DateTime firstDay) => Recount(days, FirstDay, firstDay);

    public static int[]? Recount(IReadOnlyList<int> days, DateTime from, DateTime to)
    {
        // Only a player who played for months before the first connection has days that old.
        var recounted = PackedDays.Recount(days, to.DaysSince(from));
        if (recounted is null) Log.Warning($"[DailyAccount] days since {from:yyyy-MM-dd} stay counted from then");
        return recounted;
    }

    public static void MarkOwned() => Preferences.SetString(OwnerKey, Account);

    public static void PutAside(int[] days, DateTime firstDay)
    {
        Preferences.SetString(SavedProgressKey, string.Join(';', days));
        StoreDate(SavedInstallDateKey, firstDay);
    }

    /// <summary>What is played before the player has chosen must stay with either choice.</summary>
    public static void RecordAside(DateTime date, int finished)
    {
        if (Aside is not var (days, firstDay)) return;
        var delta = date.DaysSince(firstDay);
        if (!PackedDays.CanHold(delta) || finished <= PackedDays.Read(days, delta)) return;
        PackedDays.Write(ref days, delta, finished);
        Preferences.SetString(SavedProgressKey, string.Join(';', days));
    }

    /// <summary>Once the conflict is settled, so that no later one brings back these days.</summary>
    public static void DropAside()
    {
        Preferences.DeleteKey(SavedProgressKey);
        Preferences.DeleteKey(SavedInstallDateKey);
    }

    private static bool TryReadDate(string key, out DateTime date) => DateTime.TryParseExact(
        Preferences.GetString(key), InstallDateFormat, CultureInfo.InvariantCulture, default, out date);

    private static void StoreDate(string key, DateTime date) =>
        DevicePrefsHelper.Instance?.SetString(key, date.ToString(InstallDateFormat, CultureInfo.InvariantCulture));
}
