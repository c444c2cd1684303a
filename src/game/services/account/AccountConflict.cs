using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Who may write levels to the account. The device may, unless the player is to say which progress stays after a
/// switch to another account, or the account is further and the player has not chosen the device's progress over it.
/// The question outlasts a quit; which account was merged last belongs to the run.
/// </summary>
public static class AccountConflict
{
    private const string PendingKey = "dataResolve";
    private const string LevelKey = "resolveLevel";
    private const string TrueLevelKey = "resolveTrueLevel";
    private const string UnsentKey = "resolveUnsent";

    /// <summary>The player has to say which progress stays, or is being asked.</summary>
    public static bool IsPending
    {
        get => Preferences.GetInt(PendingKey) == 1;
        private set => DevicePrefsHelper.Instance?.SetInt(PendingKey, value ? 1 : 0);
    }

    /// <summary>The popup that asks is open.</summary>
    public static bool IsAsking { get; private set; }

    /// <summary>The device's progress is to stay, and goes over the account's until the server confirms it.</summary>
    public static bool IsChoiceUnsent
    {
        get => Preferences.GetInt(UnsentKey) == 1;
        private set
        {
            if (value != IsChoiceUnsent) DevicePrefsHelper.Instance?.SetInt(UnsentKey, value ? 1 : 0);
        }
    }

    /// <summary>Where the account stood when the conflict was found.</summary>
    public static LevelCounters AccountLevels
    {
        get => new(Preferences.GetInt(LevelKey), Preferences.GetInt(TrueLevelKey));
        private set
        {
            DevicePrefsHelper.Instance?.SetInt(LevelKey, value.Shown);
            DevicePrefsHelper.Instance?.SetInt(TrueLevelKey, value.Internal);
        }
    }

    /// <summary>The account of this run's last merge.</summary>
    public static string? LastMergedAccount { get; private set; }

    /// <summary>The backend's id of the account logged in to.</summary>
    public static string CurrentAccount => Preferences.GetString(Server.UserIdKey, "0");

    /// <summary>
    /// The one rule for writing <paramref name="levels"/> to the account. Only the player's choice goes below the
    /// account's levels, and only while the account stands where it stood when the player was asked.
    /// </summary>
    public static bool MayWriteLevels(LevelCounters levels) =>
        !IsPending && !IsAsking && (!IsAccountFurther(levels) || (IsChoiceUnsent && !HasMovedOnSinceAsked));

    /// <summary>The device logged in to another account in this run, or a quit left the question open.</summary>
    public static bool HasSwitched(bool loggedInToSocial) =>
        IsPending || (LastMergedAccount is not null && LastMergedAccount != CurrentAccount && loggedInToSocial);

    /// <summary>At a binding collision, once the device holds the other account's credentials.</summary>
    public static void OnAccountBindingCollision() => (IsChoiceUnsent, IsPending) = (false, true);

    public static void Open(LevelCounters account) => (IsPending, AccountLevels) = (true, account);

    public static void Ask() => IsAsking = true;

    /// <summary>The levels on both sides agree, or one side has nothing to lose: nobody needs to be asked.</summary>
    public static void Close()
    {
        DailyChallengeService.DropLocalProgress();
        IsPending = false;
    }

    /// <summary>Call it once the choice is stored on the device, or the next reconnection could ask again.</summary>
    public static void Settle(LevelCounters chosen)
    {
        IsChoiceUnsent = chosen.Shown != AccountLevels.Shown;
        Close();
        IsAsking = false;
        Merged();
    }

    public static void Merged() => LastMergedAccount = CurrentAccount;

    /// <summary>The server has taken the shown level.</summary>
    public static void OnLevelWritten() => IsChoiceUnsent = false;

    // Another device of the account has won a level since.
    private static bool HasMovedOnSinceAsked =>
        Server.Instance.CurrentUserData is not { } account || LevelCounters.Of(account).Shown != AccountLevels.Shown;

    // An account that other devices can reach may stand anywhere until it has been read. The merge writes then.
    private static bool IsAccountFurther(LevelCounters levels) => Server.Instance.CurrentUserData is { } account
        ? LevelCounters.Of(account).Shown > levels.Shown
        : Network.IsLoggedInToSocial;
}
