/*
 * Turns each analytics report into one JSON object with the fields service, name and properties,
 * and appends it to a single file in the data folder. The narrower writers only shape the
 * properties and end in the general Write, so that all services share one line format.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>The file in which every report to an analytics service ends, a line of JSON for each.</summary>
internal sealed class AnalyticsJournal(string dataFolder) : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private const int MaxBytes = 4 * 1024 * 1024;

    private readonly BoundedLineFile file = new(Path.Combine(dataFolder, FileName), MaxBytes);

    public void Write(string service, string name, object properties) =>
        file.Append(JsonValues.Write(new { service, name, properties }));

    /// <summary>
    /// The key is known only at run time, hence a dictionary: key "id" with value "a1" gives the
    /// properties {"id":"a1"}.
    /// </summary>
    public void Write(string service, string name, string key, object? value) =>
        Write(service, name, new Dictionary<string, object?> { [key] = value });

    public void WriteAdRevenue(string service, AdRevenueInfo info, string currency, string? source = null) =>
        Write(service, "ad revenue", new
        {
            source,
            revenue = info.Revenue,
            currency,
            adType = info.AdFormat.ToString(),
            adNetwork = info.NetworkName,
            adUnit = info.AdUnitIdentifier,
            placement = info.Placement,
        });

    public void Dispose() => file.Dispose();
}
