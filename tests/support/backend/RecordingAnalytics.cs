/*
 * Records analytics calls so that tests can examine them afterwards. Events, errors and user ids
 * are queued in order of arrival, in collections that several threads may fill at once, and Named
 * picks out the properties of one kind of event.
 */
using System.Collections.Concurrent;

namespace Quenza.Corvel.Testing;

/// <summary>An event, under its "event_type", or an error.</summary>
public sealed record AnalyticsReport(string Name, CorvelObject Properties, Exception? Exception = null);

/// <summary>Stands for the application's analytics and keeps what it is told.</summary>
public sealed class RecordingAnalytics : ICorvelCommunicatorAnalyticsTracker
{
    public bool IsInitialized { get; set; } = true;

    public ConcurrentQueue<AnalyticsReport> Events { get; } = [];

    public ConcurrentQueue<AnalyticsReport> Errors { get; } = [];

    public ConcurrentQueue<string> UserIds { get; } = [];

    /// <summary>
    /// Holds only the latest value of each property, whereas UserIds keeps every id that was set.
    /// </summary>
    public ConcurrentDictionary<string, string> UserProperties { get; } = [];

    /// <summary>The properties of each event of that name.</summary>
    public List<CorvelObject> Named(string name) =>
        [.. Events.Where(report => report.Name == name).Select(report => report.Properties)];

    public void SetUserId(string userId) => UserIds.Enqueue(userId);

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;

    /// <summary>
    /// The report is named after the "event_type" property and the name argument is dropped. The
    /// property must therefore be present, as a dictionary throws on a missing key; a null value
    /// gives an empty name.
    /// </summary>
    public void TrackEvent(string name, IDictionary<string, object?> properties) =>
        Events.Enqueue(new AnalyticsReport($"{properties["event_type"]}", Copy(properties)));

    public void TrackError(string name, Exception? exception, IDictionary<string, object?>? properties) =>
        Errors.Enqueue(new AnalyticsReport(name, Copy(properties), exception));

    public bool CheckErrorCodeTracking(string messageType, string errorCode) => true;

    /// <summary>
    /// Errors may come without properties; they get an empty object, so readers of a report need no
    /// null check.
    /// </summary>
    private static CorvelObject Copy(IDictionary<string, object?>? properties) =>
        properties is null ? [] : new CorvelObject(properties.AsReadOnly());
}
