/*
 * Three adapters that turn the game's analytics calls into journal lines and keep nothing but the
 * journal handed to them. Each puts its own service name on its lines, which tells them apart in
 * the file they share. User ids and properties go under fixed report names, while an event's own
 * name becomes the name of its line.
 */
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Product analytics as lines of the journal.</summary>
internal sealed class JournalProductAnalytics(AnalyticsJournal journal) : IProductAnalytics
{
    private const string Service = "product";

    public void Start(ProductAnalyticsOptions options)
    {
        // The options decide only about this line. The other methods write whether or not Start
        // was called.
        if (options.SessionEvents) journal.Write(Service, "session start", "userId", options.UserId);
    }

    public void SetUserId(string id) => journal.Write(Service, "user id", "id", id);

    public void SetUserProperty(string name, object? value) => journal.Write(Service, "user property", name, value);

    /// <summary>
    /// The line holds the amount to add, not a total: two calls with 5 leave two lines of 5, which
    /// a reader has to sum.
    /// </summary>
    public void AddToUserProperty(string name, int amount) => journal.Write(Service, "user property add", name, amount);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> properties) =>
        journal.Write(Service, name, properties);
}

/// <summary>App metrics as lines of the journal.</summary>
internal sealed class JournalAppMetrics(AnalyticsJournal journal) : IAppMetrics
{
    private const string Service = "metrics";

    public void SetUserProfileId(string id) => journal.Write(Service, "user id", "id", id);

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?> properties) =>
        journal.Write(Service, name, properties);

    public void ReportAdRevenue(AdRevenueInfo info, string currency) => journal.WriteAdRevenue(Service, info, currency);

    // The journal holds nothing back.
    public void Flush() { }
}

/// <summary>Remote analytics as lines of the journal.</summary>
internal sealed class JournalRemoteAnalytics(AnalyticsJournal journal) : IRemoteAnalytics
{
    private const string Service = "remote";

    public void SetUserId(string id) => journal.Write(Service, "user id", "id", id);

    public void SetUserProperty(string name, string value) => journal.Write(Service, "user property", name, value);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        journal.Write(Service, name, parameters);
}
