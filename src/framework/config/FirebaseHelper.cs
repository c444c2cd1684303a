/*
 * Gives static access to one FirebaseWrapper, so all callers share its start-up, its fetch and its
 * waiting callbacks. Configuration calls are passed on to it, while analytics events go straight
 * to the analytics service once the wrapper reports itself available.
 */
using Quenza.Framework.Firebase;

namespace Quenza.Framework;

/// <summary>The one remote-configuration service, and its analytics while it is available.</summary>
public static class FirebaseHelper
{
    public static bool Available => Wrapper.Available;

    public static bool Initialized => Wrapper.Initialized;

    public static bool Fetched => Wrapper.Fetched;

    /// <summary>
    /// Made at the first use, which is also when Outside.RemoteConfig is read; the wrapper keeps
    /// that service from then on.
    /// </summary>
    private static IFirebaseWrapper Wrapper => field ??= new FirebaseWrapper(Outside.RemoteConfig);

    public static void Init(Action? callback) => Wrapper.Init(callback);

    public static void FetchConfig(Action? callback) => Wrapper.FetchConfig(callback);

    public static T? GetConfigValue<T>(string key, T? defaultValue = default) =>
        Wrapper.GetConfigValue(key, defaultValue);

    public static Dictionary<string, object?> GetConfig() => Wrapper.GetConfig();

    public static void LogEvent(string name) => LogEvent(name, new Dictionary<string, object?>());

    public static void LogEvent(string name, string parameterName, string? parameterValue) =>
        LogEvent(name, new Dictionary<string, object?> { [parameterName] = parameterValue });

    public static void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        // Events are dropped and not queued while the service is unavailable, which includes the
        // time before its start-up ends.
        if (Available) Outside.RemoteAnalytics.LogEvent(name, parameters);
    }
}
