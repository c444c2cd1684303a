namespace Quenza.Framework.Firebase;

/// <summary>The remote-configuration service, with every callback on the main thread and called at most once.</summary>
public interface IFirebaseWrapper
{
    bool Available { get; }

    /// <summary>The service has started, or has taken too long to.</summary>
    bool Initialized { get; }

    /// <summary>Remote values were activated at least once.</summary>
    bool Fetched { get; }

    void Init(Action? callback);

    void FetchConfig(Action? callback);

    T? GetConfigValue<T>(string key, T? defaultValue = default);

    Dictionary<string, object?> GetConfig();
}
