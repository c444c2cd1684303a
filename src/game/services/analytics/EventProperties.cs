/*
 * Collects the fields of one report as a dictionary filled by chained With calls. The With methods
 * change and return the same object, and the static members read the current values from
 * preferences, clock and game state when called, so a block holds the values of the moment it was
 * added.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The properties of one report, in the order in which they are added.</summary>
internal sealed class EventProperties(IEnumerable<KeyValuePair<string, object?>>? given = null)
    : Dictionary<string, object?>(given ?? [])
{
    public static int Day => Preferences.GetInt("day", 0);

    public static string InstallDate => Preferences.GetString(DailyAccount.InstallDateKey, "n/a");

    public static double SecondsSinceAppStart => (Application.Now - TestLogic.appStartTime).TotalSeconds;

    public EventProperties With(string key, object? value)
    {
        // The indexer replaces an existing value, so blocks that overlap can be chained without an
        // exception.
        this[key] = value;
        return this;
    }

    /// <summary>The block with which most reports end.</summary>
    public EventProperties WithCommon() => WithPlayer().WithConnection().WithAppTime();

    public EventProperties WithPlayer() =>
        With("day", Day).With("installDate", InstallDate).With("levelBest", Preferences.GetInt("currentLevel", 1));

    public EventProperties WithConnection() => With("internet_status", Outside.Connectivity.Status.ToString());

    /// <summary>
    /// Rounded to tenths of a second: 12.34 is reported as 12.3.
    /// </summary>
    public EventProperties WithAppTime() => With("appTime", Math.Round(SecondsSinceAppStart, 1));

    public EventProperties WithImagesVersion() => With("imagesVersion", Preferences.GetInt("imagesVersion", 0));

    public Dictionary<string, string> AsTexts() =>
        this.ToDictionary(property => property.Key, property => ValueConverter.ToText(property.Value));
}
