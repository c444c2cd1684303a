/*
 * Collects what the game tells its analytics, so that tests can query it afterwards. One object
 * plays three services, and FakeAttribution adds a fourth to the same list; events from all of
 * them pass through Record, which tags each with its service. Named then picks out one service's
 * events. User ids and properties are kept apart from the events and do not pass through Record.
 */
using Quenza.Framework;

namespace SecondLook.Tests;

public enum Service
{
    Product,
    Metrics,
    Remote,
    Attribution,
}

/// <summary>An event as one service received it. An attribution event is named by its token.</summary>
public sealed record Report(Service Service, string Name, Dictionary<string, object?> Properties)
{
    /// <summary>
    /// Throws when the event has no such property, so a misspelt name fails the test instead of
    /// reading as null.
    /// </summary>
    public object? this[string key] => Properties[key];
}

/// <summary>Product analytics, app metrics and remote analytics, which keep all that they are told.</summary>
public sealed class FakeAnalytics : IProductAnalytics, IAppMetrics, IRemoteAnalytics
{
    public const string AdRevenue = "ad revenue";

    public List<Report> Reports { get; } = [];

    /// <summary>Those of product analytics.</summary>
    public Dictionary<string, object?> UserProperties { get; } = [];

    public Dictionary<string, string> RemoteUserProperties { get; } = [];

    public Dictionary<Service, string> UserIds { get; } = [];

    public List<ProductAnalyticsOptions> Starts { get; } = [];

    public int Flushes { get; private set; }

    /// <summary>A service that throws on every event.</summary>
    public Service? Broken { get; set; }

    /// <summary>The events of a name that one service got. App metrics gets nearly all.</summary>
    public List<Report> Named(string name, Service service = Service.Metrics) =>
        Reports.FindAll(report => report.Service == service && report.Name == name);

    public void Record(Service service, string name, IEnumerable<KeyValuePair<string, object?>> properties)
    {
        // The throw comes before the event is stored, so a broken service leaves no report.
        if (service == Broken) throw new InvalidOperationException($"{service} is broken.");
        Reports.Add(new Report(service, name, new(properties)));
    }

    public void Start(ProductAnalyticsOptions options) => Starts.Add(options);

    /// <summary>
    /// A value that is missing or not an int counts as 0: adding 2 and then 3 gives 5, and adding 2
    /// to a text replaces it with 2.
    /// </summary>
    public void AddToUserProperty(string name, int amount) =>
        UserProperties[name] = (UserProperties.GetValueOrDefault(name) as int? ?? 0) + amount;

    public void SetUserProfileId(string id) => UserIds[Service.Metrics] = id;

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?> properties) =>
        Record(Service.Metrics, name, properties);

    public void ReportAdRevenue(AdRevenueInfo info, string currency) =>
        Record(Service.Metrics, AdRevenue, [new("info", info), new("currency", currency)]);

    public void Flush() => Flushes++;

    /// <summary>
    /// Product and remote analytics share these method names, so explicit implementations keep
    /// their ids, properties and events separate.
    /// </summary>
    void IProductAnalytics.SetUserId(string id) => UserIds[Service.Product] = id;

    void IProductAnalytics.SetUserProperty(string name, object? value) => UserProperties[name] = value;

    void IProductAnalytics.LogEvent(string name, IReadOnlyDictionary<string, object?> properties) =>
        Record(Service.Product, name, properties);

    void IRemoteAnalytics.SetUserId(string id) => UserIds[Service.Remote] = id;

    void IRemoteAnalytics.SetUserProperty(string name, string value) => RemoteUserProperties[name] = value;

    void IRemoteAnalytics.LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Record(Service.Remote, name, parameters);
}
