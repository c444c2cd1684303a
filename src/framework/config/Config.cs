using System.Text.Json;
using System.Text.RegularExpressions;
using Quenza.Engine;
using Quenza.Framework.ConfigProvider;

namespace Quenza.Framework;

/// <summary>
/// The configuration values: the cache or else the built-in defaults, with the remote values laid over them. Once it
/// is initialised, only the keys named in "updatable_values" can change.
/// </summary>
public partial class Config
{
    private const string UpdatableValuesKey = "updatable_values";

    private readonly Dictionary<string, object?> values;
    private readonly IConfigProvider provider;
    private Action<Config>? initializedCallbacks;

    public Config(int fetchingTimeoutMilliseconds)
    {
        provider = new FirebaseConfigProvider(OnConfigProviderInitialized);

        // Both files are read before the first wait, or an unavailable service could report an empty store as ready.
        values = ConfigFiles.LoadCache();
        if (values.Count == 0) values = ConfigFiles.LoadDefaults();
        provider.Fetch(OnRemoteConfigUpdated, fetchingTimeoutMilliseconds);
    }

    public bool Initialized { get; private set; }

    /// <summary>The value of "debug" at the moment of initialisation.</summary>
    public bool DevMode { get; private set; }

    /// <summary>Calls back once, when the store is initialised; at once if it already is.</summary>
    public void AddOnInitializedCallback(Action<Config> callback)
    {
        if (Initialized) callback(this);
        else initializedCallbacks = initializedCallbacks - callback + callback;
    }

    /// <summary>The default stands in for a value that is missing or does not convert.</summary>
    public T? GetConfigValue<T>(string key, T? defaultValue = default) =>
        DictionaryUtility.GetValue(values, key, defaultValue);

    /// <summary>Parses a value that holds JSON text. Null when it is empty or, with a log line, malformed.</summary>
    protected T? GetJsonValue<T>(string key, Func<string, T?> parse)
        where T : class
    {
        if (GetConfigValue<string>(key) is not { Length: > 0 } text) return null;
        try
        {
            return parse(text);
        }
        catch (JsonException failure)
        {
            Log.Warning($"[Config] \"{key}\" is malformed and is ignored: {failure.Message}");
            return null;
        }
    }

    private void OnConfigProviderInitialized()
    {
        Log.Info($"[Config] OnConfigProviderInitialized - Fetched = {provider.Fetched}");
        DevMode = GetConfigValue<bool>("debug");
        LogConfigValues();

        Initialized = true;
        Log.GuardEach(initializedCallbacks, callback => callback(this));
        initializedCallbacks = null;
    }

    private void OnRemoteConfigUpdated()
    {
        var remote = provider.GetConfig();
        if (!Initialized)
        {
            foreach (var (key, value) in remote) values[key] = value;
        }
        else if (!UpdateConfig(remote))
        {
            return;
        }

        ConfigFiles.SaveCache(values);
    }

    /// <summary>False when there is no list of updatable keys.</summary>
    private bool UpdateConfig(Dictionary<string, object?> remote)
    {
        var list = DictionaryUtility.GetValue<string>(remote, UpdatableValuesKey);
        if (string.IsNullOrEmpty(list)) list = GetConfigValue<string>(UpdatableValuesKey);
        if (string.IsNullOrEmpty(list)) return false;

        foreach (var key in Word().Matches(list).Select(match => match.Value))
        {
            if (!remote.TryGetValue(key, out var value) || Equals(values.GetValueOrDefault(key), value)) continue;
            values[key] = value;
            Log.Info($"[Config] Updated: {key} = {SecretMask.Apply(key, value)}");
        }

        return true;
    }

    private void LogConfigValues()
    {
        var lines = values.Select(entry => $"  {entry.Key}, value = {SecretMask.Apply(entry.Key, entry.Value)}\n");
        Log.Info($"---- RC values ---- {values.Count}\n{string.Concat(lines)}");
    }

    [GeneratedRegex(@"\w+", RegexOptions.CultureInvariant)]
    private static partial Regex Word();
}
