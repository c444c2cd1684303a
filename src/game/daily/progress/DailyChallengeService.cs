using System.Globalization;
using Quenza.Engine;
using Quenza.Framework.Persistent;

namespace SecondLook;

/// <summary>How many stages the player has finished on each day. Days are counted from the install date.</summary>
public sealed partial class DailyChallengeService : SceneSingleton<DailyChallengeService>
{
    public const int StagesPerDay = 3;
    public const string InstallDateKey = "installDate";
    public const string InstallDateFormat = "yyyy'-'MM'-'dd";

    private const string ProgressName = "dailyProgress";

    private DateTime installDate;
    private int[] dailyChallengeProgress = [];

    public PersistentIntList DailyChallengeProgressPersistent { get; } = new(ProgressName);

    public static DateTime GetCurrentDate() => Application.Now;

    /// <summary>The install day is 0, the next day 1, the day before −1.</summary>
    public int GetDayDelta(DateTime date) => date.DaysSince(installDate);

    public int GetDailyChallengeDayProgress(int dayDelta, int[]? dailyChallengeProgress = null) =>
        PackedDays.Read(dailyChallengeProgress ?? this.dailyChallengeProgress, dayDelta);

    public int GetDayProgress(DateTime date) => GetDailyChallengeDayProgress(GetDayDelta(date));

    public bool IsDayComplete(DateTime date) => GetDayProgress(date) == StagesPerDay;

    public bool GetCurrentDayComplete() => IsDayComplete(GetCurrentDate());

    public void SetDailyChallengeProgress(int dayDelta, int value, bool withSave)
    {
        if (!PackedDays.CanHold(dayDelta)) return;
        PackedDays.Write(ref dailyChallengeProgress, dayDelta, value);
        if (!withSave) return;

        SaveDailyChallengeProgress(dailyChallengeProgress);

        // The list means nothing without the day that it counts from. This also takes both to the disk, together.
        StoreInstallDate(installDate);
    }

    /// <summary>Saves how far a day has been played, unless the account has brought more of it meanwhile.</summary>
    public void RecordStages(DateTime date, int finished)
    {
        RecordStagesAside(date, finished);
        SetDailyChallengeProgress(GetDayDelta(date), Math.Max(finished, GetDayProgress(date)), withSave: true);
    }

    public void SaveDailyChallengeProgress(int[] dailyProgress) =>
        DailyChallengeProgressPersistent.SetValue([.. dailyProgress]);

    // Here and not in Start, so that a screen that wakes earlier already reads the real progress.
    protected override void InitSingleton()
    {
        SetDailyProgressList();
        selectedDate = GetCurrentDate();
        TryGetInstallDate();
    }

    protected override void OnEnable() => DailyChallengeDayView.OnToggleSelected += OnToggleSelected;

    protected override void OnDisable() => DailyChallengeDayView.OnToggleSelected -= OnToggleSelected;

    private static bool TryReadDate(string key, out DateTime date) => DateTime.TryParseExact(
        Preferences.GetString(key), InstallDateFormat, CultureInfo.InvariantCulture, default, out date);

    private static void StoreDate(string key, DateTime date) =>
        DevicePrefsHelper.Instance?.SetString(key, date.ToString(InstallDateFormat, CultureInfo.InvariantCulture));

    private void SetDailyProgressList()
    {
        DailyChallengeProgressPersistent.ConflictResolution = PersistentIntList.ResolutionMode.Custom;
        DailyChallengeProgressPersistent.CustomResolutionFunc = SettleWithServer;
        UpdateDailyChallengeProgress();
    }

    private void TryGetInstallDate()
    {
        if (TryReadDate(InstallDateKey, out installDate))
        {
            Log.Info($"install date from prefs {installDate:yyyy MMMM dd}");
        }
        else
        {
            installDate = GetCurrentDate();
            Log.Info($"install date is prefs fail {installDate:yyyy MMMM dd}");
        }
    }

    private void StoreInstallDate(DateTime date) => StoreDate(InstallDateKey, installDate = date);
}
