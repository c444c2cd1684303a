namespace Quenza.Engine;

/// <summary>Small values that survive a restart. Safe to use from any thread.</summary>
public static class Preferences
{
    private static readonly Lazy<PreferenceStore> Store =
        new(() => new(Application.DataPath, Application.Clock, beforeWriting: RaiseSaving));

    /// <summary>
    /// Raised before every attempt to write the file, on the thread that makes it. A handler that throws an
    /// <see cref="IOException"/> fails that attempt, which leaves the file as it was.
    /// </summary>
    public static event Action? Saving;

    public static bool HasKey(string key) => Store.Value.Get(key) is not null;

    public static int GetInt(string key, int defaultValue = 0) => Store.Value.Get(key) as int? ?? defaultValue;

    // JSON has one kind of number, so a whole float comes back from the file as an int.
    public static float GetFloat(string key, float defaultValue = 0) =>
        Store.Value.Get(key) switch { float number => number, int whole => whole, _ => defaultValue };

    public static string GetString(string key, string defaultValue = "") =>
        Store.Value.Get(key) as string ?? defaultValue;

    public static void SetInt(string key, int value) => Store.Value.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Value.Set(key, float.IsFinite(value) ? value : null);

    public static void SetString(string key, string value) => Store.Value.Set(key, value);

    public static void DeleteKey(string key) => Store.Value.Set(key, null);

    public static void DeleteAll() => Store.Value.Clear();

    /// <summary>Writes every change now. False: they are not on disk, but still held and tried again.</summary>
    public static bool Save() => !Store.IsValueCreated || Store.Value.Save();

    internal static void Close()
    {
        if (Store.IsValueCreated) Store.Value.Dispose();
    }

    private static void RaiseSaving()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(Saving))
        {
            try
            {
                handler();
            }
            catch (Exception failure) when (!SafeFile.IsStorageFailure(failure))
            {
                Log.Exception(failure);
            }
        }
    }
}
