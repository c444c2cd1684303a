using Quenza.Corvel;
using Quenza.Engine;

namespace SecondLook;

// The account's side of the progress. What it stores, and the day that it counts from, are kept by DailyAccount.
public sealed partial class DailyChallengeService
{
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

    /// <summary>
    /// The player keeps the device's levels. Days are not in conflict: each keeps the better of what was put aside and
    /// the list in hand, which is the account's, counted from its first day where the device's days allow it.
    /// </summary>
    public void KeepCurrentProgress()
    {
        if (DailyAccount.Aside is not var (days, firstDay)) return;
        var (best, countedFrom) = BestOfBoth(days, firstDay, dailyChallengeProgress, account.FirstDay);
        ReplaceProgress([.. best], countedFrom);
    }

    /// <summary>
    /// The player takes the account's levels. Its days count from its registration, and each keeps the better of the
    /// account's and what was put aside, from the month before the registration's up to today.
    /// </summary>
    public void SetBestProgress(int[] serverProgress, int regTs)
    {
        var firstDay = regTs > 0 ? DateTimeOffset.FromUnixTimeSeconds(regTs).UtcDateTime.Date : account.FirstDay;
        var aside = DailyAccount.Aside;
        account.StoreFirstDay(firstDay);
        dailyChallengeProgress = new int[PackedDays.MinimumEntries];

        var first = firstDay.AddMonths(-1).DaysOfMonth().First();
        for (var date = first; date <= GetCurrentDate(); date = date.AddDays(1))
        {
            var delta = GetDayDelta(date);
            var local = aside is var (days, countedFrom) ? PackedDays.Read(days, date.DaysSince(countedFrom)) : 0;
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
        if (server is not { Count: > 0 }) return local;
        if (DailyAccount.AccountFirstDay is not { } firstDay) return PackedDays.Best(local ?? [], server);
        if (!DailyAccount.HoldsAccountsList)
        {
            account.StoreFirstDay(firstDay);
            return server;
        }

        var (best, countedFrom) = BestOfBoth(local ?? [], account.FirstDay, server, firstDay);
        account.StoreFirstDay(countedFrom);
        return best;
    }

    /// <summary>
    /// For every day, the higher of its two values, counted from the account's first day; from the device's when one of
    /// the device's days would fall before the earliest that a list holds then.
    /// </summary>
    private static (List<int> Best, DateTime CountedFrom) BestOfBoth(
        IReadOnlyList<int> days, DateTime daysFrom, IReadOnlyList<int> accountDays, DateTime accountFrom)
    {
        if (DailyAccount.Recount(days, daysFrom, accountFrom) is { } recounted)
            return (PackedDays.Best(recounted, accountDays), accountFrom);

        // The account's first day is then the later one, so its days can always be counted from the device's.
        return (PackedDays.Best(days, DailyAccount.Recount(accountDays, accountFrom, daysFrom) ?? []), daysFrom);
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

        // Without another reading, the account's days as the merge found them go with the list.
        if (!SendProgress(progress)) CorvelApi.UserAttr.UserAttributes.dailyProgress.SetValue(progress.ToList());
        account.StoreFirstDay(firstDay);
    }
}
