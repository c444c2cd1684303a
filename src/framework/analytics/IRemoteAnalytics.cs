namespace Quenza.Framework;

/// <summary>The analytics side of the remote-configuration service.</summary>
public interface IRemoteAnalytics
{
    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}
