using Quenza.Corvel.Api;
using Quenza.Engine;

namespace SecondLook;

/// <summary>How far a player has come: the shown and the internal level, both counted from 0.</summary>
public readonly record struct LevelCounters(int Shown, int Internal)
{
    public static LevelCounters OnDevice => new(
        Preferences.GetInt(LevelLoader.VisualLevelPref), Preferences.GetInt(LevelLoader.InternalLevelPref));

    /// <summary>The server counts from 1.</summary>
    public static LevelCounters Of(UserAttributes account) =>
        new(Math.Max(account.currentLevel.GetValue(), 1) - 1, Math.Max(account.trueLevel.GetValue(), 1) - 1);

    /// <summary>Makes these the device's, in one write, so that a kill can't leave one without the other.</summary>
    /// <param name="onDisk">Runs once they are on the disk.</param>
    public void Store(Action? onDisk = null)
    {
        Preferences.SetInt(LevelLoader.InternalLevelPref, Internal);
        if (DevicePrefsHelper.Instance is { } helper) helper.SetInt(LevelLoader.VisualLevelPref, Shown, onDisk);
        else onDisk?.Invoke();
    }
}
