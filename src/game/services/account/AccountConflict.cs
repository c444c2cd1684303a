using Quenza.Engine;

namespace SecondLook;

/// <summary>The open question whether the device's progress or the account's is to stay. It outlasts a quit.</summary>
public static class AccountConflict
{
    private const string PendingKey = "dataResolve";
    private const string LevelKey = "resolveLevel";
    private const string TrueLevelKey = "resolveTrueLevel";
    private const string UnsentKey = "resolveUnsent";

    /// <summary>While it is true, no level is written to the account.</summary>
    public static bool IsPending
    {
        get => Preferences.GetInt(PendingKey) == 1;
        set => DevicePrefsHelper.Instance?.SetInt(PendingKey, value ? 1 : 0);
    }

    /// <summary>The device's progress is to stay, and goes over the account's until the server confirms it.</summary>
    public static bool IsChoiceUnsent
    {
        get => Preferences.GetInt(UnsentKey) == 1;
        set
        {
            if (value != IsChoiceUnsent) DevicePrefsHelper.Instance?.SetInt(UnsentKey, value ? 1 : 0);
        }
    }

    /// <summary>Where the account stood when the conflict was found.</summary>
    public static LevelCounters AccountLevels
    {
        get => new(Preferences.GetInt(LevelKey), Preferences.GetInt(TrueLevelKey));
        set
        {
            DevicePrefsHelper.Instance?.SetInt(LevelKey, value.Shown);
            DevicePrefsHelper.Instance?.SetInt(TrueLevelKey, value.Internal);
        }
    }
}
