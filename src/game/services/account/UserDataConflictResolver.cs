using Quenza.Corvel;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Lets the player choose between the progress on the device and that of the account.</summary>
public sealed class UserDataConflictResolver : SceneSingleton<UserDataConflictResolver>
{
    /// <summary>The last popup that was shown for an account that is ahead.</summary>
    public Popup? MergePopup { get; private set; }

    /// <param name="callback">Gets the shown and the internal level of the chosen side.</param>
    public void ResolveUserData(
        int currentDataLevel,
        int loadedDataLevel,
        int currentTrueLevel,
        int loadedDataTrueLevel,
        Action<int, int> callback)
    {
        if (MergePopup.IsAlive()) return;
        var device = new ConflictSide(currentDataLevel + 1, () =>
        {
            KeepLocalData();
            callback(currentDataLevel, currentTrueLevel);
        });
        var account = new ConflictSide(loadedDataLevel + 1, () =>
        {
            TakeServerData();
            callback(loadedDataLevel, loadedDataTrueLevel);
        });

        if (currentDataLevel < loadedDataLevel) (MergePopup = ConflictPopup.AccountAhead(account, device)).Show();
        else ConflictPopup.DeviceAhead(device, account).Show();
    }

    private static void KeepLocalData()
    {
        Log.Info("STAY WITH LOCAL DATA");
        DailyChallengeService.Instance.KeepCurrentProgress();
    }

    private static void TakeServerData()
    {
        Log.Info("SWITCH TO SERVER DATA");
        var attributes = CorvelApi.UserAttr.UserAttributes;
        DailyChallengeService.Instance.SetBestProgress(
            attributes.dailyProgress.GetValue()?.ToArray() ?? new int[PackedDays.MinimumEntries],
            attributes.regTS.GetValue());
    }
}
