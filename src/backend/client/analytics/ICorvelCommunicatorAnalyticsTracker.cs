namespace Quenza.Corvel;

/// <summary>The application's analytics, as the library sees it. It is only ever called on the main thread.</summary>
public interface ICorvelCommunicatorAnalyticsTracker
{
    bool IsInitialized { get; }

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void TrackEvent(string name, IDictionary<string, object?> properties);

    void TrackError(string name, Exception? exception, IDictionary<string, object?>? properties);

    /// <summary>Whether a reply with this error code is worth an event.</summary>
    bool CheckErrorCodeTracking(string messageType, string errorCode);
}
