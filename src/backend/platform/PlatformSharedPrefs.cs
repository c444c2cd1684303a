using Quenza.Engine;
using Quenza.Framework;

namespace Quenza.Corvel.SharedPrefs.Platform;

/// <summary>The engine's device preferences, with the account's password sealed.</summary>
public sealed class PlatformSharedPrefs : ISharedPrefs
{
    public void DeleteKey(string key) => Preferences.DeleteKey(key);

    public void Save() => Preferences.Save();

    public int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => CorvelPrefs.IsSecret(key)
        ? SecretPreferences.GetString(key, defaultValue)
        : Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (CorvelPrefs.IsSecret(key)) SecretPreferences.SetString(key, value);
        else Preferences.SetString(key, value);
    }
}
