/*
 * Loads and saves the configuration as JSON. Both loads go through Parse, which expands the server
 * placeholders, and SaveCache collapses them again, so a cache stays usable when the server's
 * address changes. A load that fails gives an empty dictionary, which tells the caller to turn to
 * its next source.
 */
using System.Text.Json;
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>What the configuration starts from: this version's cache, and the built-in defaults.</summary>
internal static class ConfigFiles
{
    private const string DefaultsName = "remote_config_defaults.json";

    /// <summary>
    /// The version is part of the name, so an updated program ignores the older cache and starts
    /// from its new defaults.
    /// </summary>
    private static string CachePath => Path.Combine(Application.DataPath, CacheName(Application.Version));

    public static Dictionary<string, object?> LoadCache()
    {
        if (!File.Exists(CachePath)) return [];
        if (SafeFile.TryReadAllText(CachePath) is not { Length: > 0 } text)
        {
            Log.Info("[Config] LoadConfig - failed to load or file is empty");
            return [];
        }

        try
        {
            var values = Parse(text);
            Log.Info("[Config] LoadConfig - done");
            return values;
        }
        catch (JsonException failure)
        {
            Log.Info($"[Config] LoadConfig - failed to parse: {failure.Message}");
            return [];
        }
    }

    /// <summary>
    /// A missing or malformed file is logged as an error and leaves the store to start empty; other
    /// exceptions pass through.
    /// </summary>
    public static Dictionary<string, object?> LoadDefaults()
    {
        try
        {
            return Parse(File.ReadAllText(BuiltInFiles.PathOf(DefaultsName)));
        }
        catch (Exception failure) when (failure is JsonException || SafeFile.IsStorageFailure(failure))
        {
            Log.Error($"[Config] Failed to load config from BuiltInFiles: {failure.Message}");
            return [];
        }
    }

    /// <summary>Takes a copy of the values now, and writes it on a worker.</summary>
    public static void SaveCache(Dictionary<string, object?> values)
    {
        // Copied on the caller's thread, because the store may change its values while the worker
        // is writing.
        var copy = values.ToDictionary(entry => entry.Key, entry => ServerPlaceholders.Collapse(entry.Value));
        Task.Run(() =>
        {
            Log.Info("[Config] SaveConfig");
            try
            {
                SafeFile.WriteAllText(CachePath, JsonValues.Write(copy));
                // Reached only after the write has returned, so a write that throws deletes
                // nothing. Except spares the file just written.
                foreach (var other in Directory.GetFiles(Application.DataPath, CacheName("*")).Except([CachePath]))
                    File.Delete(other);
            }
            catch (Exception failure) when (SafeFile.IsStorageFailure(failure))
            {
                // The earlier cache is still whole, and the next fetch writes it again.
            }
        });
    }

    /// <summary>
    /// Version "1.2" gives "appconfig1.2.json", and "*" gives the search pattern that finds the
    /// caches of all versions.
    /// </summary>
    private static string CacheName(string version) => $"appconfig{version}.json";

    private static Dictionary<string, object?> Parse(string text) =>
        (JsonValues.ParseObject(text) ?? []).ToDictionary(e => e.Key, e => ServerPlaceholders.Expand(e.Value));
}
