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

    private static string Account => Preferences.GetString(Server.UserIdKey, "");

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
        Preferences.SetString(SavedProgressKey, string.Join(';', dailyChallengeProgress));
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
        if (PersistentIntList.ParseIntArray(Preferences.GetString(SavedProgressKey)) is { } saved
            && TryReadDate(SavedInstallDateKey, out var countedFrom))
        {
            ReplaceProgress([.. saved], countedFrom);
        }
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

    private static DateTime RegistrationDate(int regTs) => DateTimeOffset.FromUnixTimeSeconds(regTs).DateTime;

    private List<int>? SettleWithServer(List<int>? local, List<int>? server)
    {
        if (Preferences.GetString(OwnerKey, Account) == Account) return PackedDays.Best(local ?? [], server ?? []);

        // The player may never be asked to choose, and the other account's days count from its own beginning.
        StoreInstallDate(RegistrationDate(CorvelApi.UserAttr.UserAttributes.regTS.GetValue()));
        return server;
    }

    private void ReplaceProgress(int[] progress, DateTime countedFrom)
    {
        dailyChallengeProgress = progress;
        CorvelApi.UserAttr.UserAttributes.dailyProgress.SetValue(progress.ToList());
        SaveDailyChallengeProgress(progress);
        StoreInstallDate(countedFrom);
    }
}
