/*
 * Holds one static string table and looks texts up in it by key; numbers are texts parsed on the
 * way out. The table comes in directly through SetLocaleData or by download: Load makes a
 * temporary scene object whose routine fetches the text, replaces the table, runs the callback and
 * destroys the object. Replacing the table does not refresh labels already on show;
 * LocalizableText.UpdateAll does that.
 */
using System.Globalization;
using Quenza.Engine;
using SecondLook;

namespace Quenza.Utils;

/// <summary>The string table of the player's language. A key without a text yields the key itself.</summary>
public sealed class LocaleManager : Component
{
    private static IniReader? localeStrings;

    public static void SetLocaleData(string text) => localeStrings = new IniReader(text);

    public static string GetString(string key)
    {
        // Before a table has been set, the key serves as the text and each lookup reports an
        // error.
        if (localeStrings is not null) return localeStrings.GetValue(key, defaultValue: key);
        AnalyticCore.Instance?.CastError("ErrorLoadingLocaleString :" + key, "");
        return key;
    }

    public static string FormatString(string key, params object?[] args) => string.Format(GetString(key), args);

    /// <summary>
    /// A missing key comes back as itself, which normally does not parse as a number, so the caller
    /// gets the default.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), CultureInfo.CurrentCulture, out var number) ? number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        float.TryParse(GetString(key), CultureInfo.CurrentCulture, out var number) ? number : defaultValue;

    /// <summary>Downloads a table. On a failure the current one stays; the callback runs either way.</summary>
    public static void Load(string url, Action? callback = null) =>
        Scenes.Add(new SceneObject("LocaleLoader")).AddComponent(new LocaleManager()).DoLoad(url, callback);

    public void DoLoad(string url, Action? callback = null) => StartRoutine(LoadLocaleRoutine(url, callback));

    private IEnumerator<Wait> LoadLocaleRoutine(string url, Action? callback)
    {
        var request = WebRequest.Get(url);
        yield return request;
        if (request.Succeeded)
        {
            Log.Info("[LocaleManager] strings loader finished");
            SetLocaleData(request.Text);
            Log.Info("[LocaleManager] strings loaded");
        }
        else
        {
            AnalyticCore.Instance?.CastError("ErrorLoadingLocaleStrings", "");
            Log.Error("[LocaleManager] Error loading locale strings: " + request.Error);
        }

        callback?.Invoke();
        // Last, because the owner carries the component that runs this routine.
        Owner.Destroy();
    }
}
