using Quenza.Corvel;
using Quenza.Engine;
using Quenza.Framework.Persistent;

namespace SecondLook;

public sealed partial class DailyChallengeService
{
    /// <summary>The account that the device's list belongs to. It is stored, so a restart can't mix two up.</summary>
    private const string OwnerKey = "dailyProgressOwner";

    // What is put aside at a collision is stored, since the player may quit before choosing.
    private const string SavedProgressKey = "savedDailyProgress";
    private const string SavedInstallDateKey = "savedInstallDate";

    /// <summary>Whether more stages were put aside at the collision than the account has.</summary>
    public bool IsLocalProgressAhead =>
        SavedProgress is var (days, _) && PackedDays.CountStages(days) > PackedDays.CountStages(dailyChallengeProgress);

    private static string Account => Preferences.GetString(Server.UserIdKey, "");

    private static (int[] Days, DateTime CountedFrom)? SavedProgress =>
        PersistentIntList.ParseIntArray(Preferences.GetString(SavedProgressKey)) is { } days
        && TryReadDate(SavedInstallDateKey, out var countedFrom)
            ? ([.. days], countedFrom)
            : null;

    /// <summary>
    /// Call it whenever the user data has arrived. With the same account as before, each day keeps the higher of the
    /// device's and the server's value. With another, as after a binding collision, that account's list takes over.
    /// </summary>
    public void UpdateDailyChallengeProgress()
    {
        dailyChallengeProgress = [.. DailyChallengeProgressPersistent.GetValue(refresh: true)];
        if (dailyChallengeProgress.Length < PackedDays.MinimumEntries)
        {
            Array.Resize(ref dailyChallengeProgress, PackedDays.MinimumEntries);
            SaveDailyChallengeProgress(dailyChallengeProgress);
        }

        if (PersistentValuesService.Instance?.TryGetUserAttrValue(ProgressName, out _) == true)
            Preferences.SetString(OwnerKey, Account);
        Log.Info($"[DailyChallengeService] progress [{string.Join(',', dailyChallengeProgress)}]");
    }

    /// <summary>At a binding collision: puts the progress aside for <see cref="KeepCurrentProgress"/>.</summary>
    public void SaveLocalProgress()
    {
        PutAside(dailyChallengeProgress);
        StoreDate(SavedInstallDateKey, installDate);
    }

    /// <summary>Call it once the conflict is settled, so that no later one brings back these days.</summary>
    public static void DropLocalProgress()
    {
        Preferences.DeleteKey(SavedProgressKey);
        Preferences.DeleteKey(SavedInstallDateKey);
    }

    /// <summary>The player keeps the device's data: what was put aside becomes the new account's progress.</summary>
    public void KeepCurrentProgress()
    {
        if (SavedProgress is var (days, countedFrom)) ReplaceProgress(days, countedFrom);
    }

    /// <summary>The player takes the server's data, whose days count from the account's registration.</summary>
    public void SetBestProgress(int[] serverProgress, int regTs)
    {
        installDate = RegistrationDate(regTs);
        dailyChallengeProgress = new int[PackedDays.MinimumEntries];

        var first = installDate.AddMonths(-1).DaysOfMonth().First();
        for (var date = first; date <= GetCurrentDate(); date = date.AddDays(1))
        {
            var delta = GetDayDelta(date);
            var local = GetDailyChallengeDayProgress(delta);
            var server = GetDailyChallengeDayProgress(delta, serverProgress);
            var best = Math.Max(local, server);
            Log.Info($"<color=yellow>date : {date:dd MMMM yyyy}</color> "
                + $"<color=yellow>progress {delta}: {local}</color> "
                + $"<color=yellow>server progress {delta}: {server}</color> "
                + $"<color= yellow>best progress: {best}</color> ");
            Log.Info("------------------------------------------");
            SetDailyChallengeProgress(delta, best, withSave: false);
        }

        ReplaceProgress(dailyChallengeProgress, installDate);
    }

    private static void PutAside(int[] days) => Preferences.SetString(SavedProgressKey, string.Join(';', days));

    // What is played before the player has chosen must stay with either choice.
    private static void RecordStagesAside(DateTime date, int finished)
    {
        if (SavedProgress is not var (days, countedFrom)) return;
        var delta = date.DaysSince(countedFrom);
        if (!PackedDays.CanHold(delta) || finished <= PackedDays.Read(days, delta)) return;
        PackedDays.Write(ref days, delta, finished);
        PutAside(days);
    }

    /// <summary>The device's own install date stands in when the server names no registration time.</summary>
    private DateTime RegistrationDate(int regTs) =>
        regTs > 0 ? DateTimeOffset.FromUnixTimeSeconds(regTs).DateTime : installDate;

    private List<int>? SettleWithServer(List<int>? local, List<int>? server)
    {
        if (server is not { Count: > 0 } || AccountConflict.IsChoiceUnsent) return local;
        var isOwn = Preferences.GetString(OwnerKey, Account) == Account;

        // Days that were not played on this device count from the account's beginning.
        if (!isOwn || (!Preferences.HasKey(InstallDateKey) && PackedDays.CountStages(server) > 0))
            StoreInstallDate(RegistrationDate(CorvelApi.UserAttr.UserAttributes.regTS.GetValue()));
        return isOwn ? PackedDays.Best(local ?? [], server) : server;
    }

    private void ReplaceProgress(int[] progress, DateTime countedFrom)
    {
        dailyChallengeProgress = progress;
        CorvelApi.UserAttr.UserAttributes.dailyProgress.SetValue(progress.ToList());
        SaveDailyChallengeProgress(progress);
        StoreInstallDate(countedFrom);
    }
}
