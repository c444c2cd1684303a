using Quenza.Engine;
using Quenza.Framework.Persistent;

namespace SecondLook;

/// <summary>How many stages the player has finished on each day. Days are counted from the install date.</summary>
public sealed partial class DailyChallengeService : SceneSingleton<DailyChallengeService>
{
    public const int StagesPerDay = 3;

    private const string ProgressName = "dailyProgress";

    private readonly DailyAccount account = new();
    private int[] dailyChallengeProgress = [];

    public PersistentIntList DailyChallengeProgressPersistent { get; } = new(ProgressName);

    public static DateTime GetCurrentDate() => Application.Now;

    /// <summary>The install day is 0, the next day 1, the day before −1.</summary>
    public int GetDayDelta(DateTime date) => date.DaysSince(account.FirstDay);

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

        SendProgress(dailyChallengeProgress);

        // The list means nothing without the day that it counts from. This also takes both to the disk, together.
        account.StoreFirstDay(account.FirstDay);
    }

    /// <summary>Saves how far a day has been played, unless the account has brought more of it meanwhile.</summary>
    public void RecordStages(DateTime date, int finished)
    {
        DailyAccount.RecordAside(date, finished);
        SetDailyChallengeProgress(GetDayDelta(date), Math.Max(finished, GetDayProgress(date)), withSave: true);
    }

    public void SaveDailyChallengeProgress(int[] dailyProgress) =>
        DailyChallengeProgressPersistent.SetValue([.. dailyProgress]);

    /// <summary>
    /// Saves the list, and writes it to the account. Another device of the account may have won days there since it
    /// was read, so the account is read first when it can be, and its days come into the list before it goes out.
    /// </summary>
    /// <returns>Whether the account is being read.</returns>
    private bool SendProgress(int[] progress)
    {
        if (!Server.Instance.ReadUserDataAgain())
        {
            SaveDailyChallengeProgress(progress);
            return false;
        }

        DailyChallengeProgressPersistent.StoreLocally([.. progress]);
        return true;
    }

    // Here and not in Start, so that a screen that wakes earlier already reads the real progress.
    protected override void InitSingleton()
    {
        // First, since the list can't be settled with the account's without the day that it counts from.
        TryGetInstallDate();
        SetDailyProgressList();
        selectedDate = GetCurrentDate();
    }

    protected override void OnEnable() => DailyChallengeDayView.OnToggleSelected += OnToggleSelected;

    protected override void OnDisable() => DailyChallengeDayView.OnToggleSelected -= OnToggleSelected;

    private void SetDailyProgressList()
    {
        DailyChallengeProgressPersistent.ConflictResolution = PersistentIntList.ResolutionMode.Custom;
        DailyChallengeProgressPersistent.CustomResolutionFunc = SettleWithServer;
        UpdateDailyChallengeProgress();
    }

    private void TryGetInstallDate() => account.LoadFirstDay();
}
