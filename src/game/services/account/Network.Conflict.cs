using Quenza.Corvel.Api;
using Quenza.Engine;

namespace SecondLook;

// After a switch to another account, the player says which progress stays. AccountConflict holds the question.
public sealed partial class Network
{
    private Routine? resolveRoutine;

    /// <summary>What shows the social login's button.</summary>
    public SceneObject? fbButton { get; init; }

    // A closing shutter still counts as the menu, but the level behind it is on its way.
    private static bool IsPlayerInMenu() =>
        Scenes.Find<LevelLoader>() is { InMenu: true }
        && !DailyChallengeView.Instance.inDailyChallenge
        && Scenes.Find<Shutter>() is null;

    // When nobody is asked, the days of both accounts stay: days are never in conflict.
    private static void KeepBothDailyProgress() => DailyChallengeService.Instance.KeepCurrentProgress();

    private bool TryResolveUserData(UserAttributes account, bool levelsDiffer)
    {
        if (AccountConflict.IsAsking || !AccountConflict.HasSwitched(IsLoggedInToSocial)) return false;
        if (!levelsDiffer)
        {
            resolveRoutine?.Stop();
            KeepBothDailyProgress();
            AccountConflict.Close();
            return false;
        }

        AccountConflict.Open(LevelCounters.Of(account));
        if (resolveRoutine is not { IsOver: false }) resolveRoutine = StartRoutine(ResolveInMenu());
        return true;
    }

    private IEnumerator<Wait> ResolveInMenu()
    {
        while (!IsPlayerInMenu()) yield return Wait.NextFrame;
        if (AccountConflict.AccountLevels.Shown != 0)
        {
            Log.Info("[Network] Resolve user data");
            ResolveUserDataConflict();
            yield break;
        }

        // An account without a single level is not worth a question.
        KeepBothDailyProgress();
        ResolveUserDataConflictCallback(LevelCounters.OnDevice.Shown, LevelCounters.OnDevice.Internal);
    }

    private void ResolveUserDataConflict()
    {
        AccountConflict.Ask();
        var (device, account) = (LevelCounters.OnDevice, AccountConflict.AccountLevels);
        UserDataConflictResolver.Instance.ResolveUserData(
            device.Shown, account.Shown, device.Internal, account.Internal, ResolveUserDataConflictCallback);
        FBController.Instance.LoginProcess = false;
        FBController.Instance.EnablePreloader(false);
        fbButton?.Active = false;
    }

    private void ResolveUserDataConflictCallback(int absLevel, int trueLevel)
    {
        var levelLoader = Scenes.Require<LevelLoader>();
        (levelLoader.VisualLevel, levelLoader.InternalLevel) = (absLevel, trueLevel);
        Log.Info("Конфликт данных разрешён, запись на сервер");
        var chosen = new LevelCounters(absLevel, trueLevel);
        chosen.Store();
        AccountConflict.Settle(chosen);

        ReadThenPushLevels(chosen);
        SetAdId();
        SetDaysFromStart(absLevel + 1);
    }
}
