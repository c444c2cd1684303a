using Quenza.Corvel;
using Quenza.Engine;

namespace SecondLook;

// The account's side of the progress. What it stores, and the day that it counts from, are kept by DailyAccount.
public sealed partial class DailyChallengeService
{
    /// <summary>Whether more stages were put aside at the collision than the account has.</summary>
    public bool IsLocalProgressAhead =>
        DailyAccount.Aside is var (days, _)
        && PackedDays.CountStages(days) > PackedDays.CountStages(dailyChallengeProgress);

    /// <summary>
    /// Call it whenever the user data has arrived. With the same account as before, each day keeps the higher of the
    /// device's and the server's value. With another, as after a binding collision, that account's list takes over.
    /// Either way the list counts from the account's first day from then on.
    /// </summary>
    public void UpdateDailyChallengeProgress()
    {
        dailyChallengeProgress = [.. DailyChallengeProgressPersistent.GetValue(refresh: true)];
        if (dailyChallengeProgress.Length < PackedDays.MinimumEntries)
        {
            Array.Resize(ref dailyChallengeProgress, PackedDays.MinimumEntries);
            SaveDailyChallengeProgress(dailyChallengeProgress);
        }

        if (DailyAccount.AccountFirstDay is { } firstDay)
        {
            CountFrom(firstDay);
            DailyAccount.MarkOwned();
        }

        Log.Info($"[DailyChallengeService] progress [{string.Join(',', dailyChallengeProgress)}]");
    }

    /// <summary>At a binding collision: puts the progress aside for <see cref="KeepCurrentProgress"/>.</summary>
    public void SaveLocalProgress()
    {
        // With a conflict still open, the list in hand is no longer the device's own.
        if (!AccountConflict.IsPending) DailyAccount.PutAside(dailyChallengeProgress, account.FirstDay);
    }

    /// <summary>Call it once the conflict is settled, so that no later one brings back these days.</summary>
    public static void DropLocalProgress() => DailyAccount.DropAside();

    /// <summary>The player keeps the device's data: what was put aside becomes the new account's progress.</summary>
    public void KeepCurrentProgress()
    {
        if (DailyAccount.Aside is not var (days, firstDay)) return;
        var accountsFirstDay = DailyAccount.AccountFirstDay ?? firstDay;
        if (DailyAccount.Recount(days, firstDay, accountsFirstDay) is { } recounted)
            ReplaceProgress(recounted, accountsFirstDay);
        else
            ReplaceProgress(days, firstDay);
    }

    /// <summary>The player takes the server's data, whose days count from the account's registration.</summary>
    public void SetBestProgress(int[] serverProgress, int regTs)
    {
        var firstDay = regTs > 0 ? DateTimeOffset.FromUnixTimeSeconds(regTs).UtcDateTime.Date : account.FirstDay;
        account.StoreFirstDay(firstDay);
        dailyChallengeProgress = new int[PackedDays.MinimumEntries];

        var first = firstDay.AddMonths(-1).DaysOfMonth().First();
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

        ReplaceProgress(dailyChallengeProgress, firstDay);
    }

    private List<int>? SettleWithServer(List<int>? local, List<int>? server)
    {
        if (server is not { Count: > 0 } || AccountConflict.IsChoiceUnsent) return local;
        if (DailyAccount.AccountFirstDay is not { } firstDay) return PackedDays.Best(local ?? [], server);
        if (!DailyAccount.HoldsAccountsList)
        {
            account.StoreFirstDay(firstDay);
            return server;
        }

        // The device's days count from its own first day until now.
        if (account.Recount(local ?? [], firstDay) is not { } recounted) return PackedDays.Best(local ?? [], server);
        account.StoreFirstDay(firstDay);
        return PackedDays.Best(recounted, server);
    }

    /// <summary>Moves the list in hand to count from another day, unless that would lose a finished day.</summary>
    private void CountFrom(DateTime firstDay)
    {
        if (firstDay == account.FirstDay.Date || account.Recount(dailyChallengeProgress, firstDay) is not { } recounted)
            return;
        dailyChallengeProgress = recounted;
        SaveDailyChallengeProgress(dailyChallengeProgress);
        account.StoreFirstDay(firstDay);
    }

    private void ReplaceProgress(int[] progress, DateTime firstDay)
    {
        dailyChallengeProgress = progress;
        CorvelApi.UserAttr.UserAttributes.dailyProgress.SetValue(progress.ToList());
        SaveDailyChallengeProgress(progress);
        account.StoreFirstDay(firstDay);
    }
}
