using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Passwords and tokens among the device preferences, sealed so that the file never shows them.</summary>
public static class SecretPreferences
{
    private static readonly Lazy<SecretBox> Box = new(OpenBox);

    /// <summary>A secret found in the clear is taken as it is, and sealed from then on.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        var stored = Preferences.GetString(key);
        if (stored.Length == 0) return defaultValue;
        if (SecretBox.IsSealed(stored)) return Box.Value.Open(stored) ?? defaultValue;

        SetString(key, stored);
        return stored;
    }

    public static void SetString(string key, string value) => Preferences.SetString(key, Box.Value.Seal(value));

    private static SecretBox OpenBox()
    {
        var box = new SecretBox(Path.Combine(Application.DataPath, "prefs.key"));

        // A sealed secret is lost without its key, so the key goes to the disk ahead of the file that holds one.
        Preferences.Saving += box.SaveKey;
        return box;
    }
}
