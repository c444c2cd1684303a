namespace Quenza.Framework;

/// <summary>The service that keeps named events and a profile of properties for each player.</summary>
public interface IProductAnalytics
{
    void Start(ProductAnalyticsOptions options);

    void SetUserId(string id);

    void SetUserProperty(string name, object? value);

    void AddToUserProperty(string name, int amount);

    void LogEvent(string name, IReadOnlyDictionary<string, object?> properties);
}

/// <summary>How product analytics is started.</summary>
public sealed record ProductAnalyticsOptions(string ProjectKey, string? UserId, bool SessionEvents, bool Logging);
