using Quenza.Framework;

namespace SecondLook;

/// <summary>The fields of an attribution under the names by which they are reported.</summary>
internal static class AttributionFields
{
    public const string InstallReferrer = "fbInstallReferrer";

    public static EventProperties Fields(this AttributionRecord record) => new()
    {
        ["adid"] = record.Adid,
        ["network"] = record.Network,
        ["adgroup"] = record.Adgroup,
        ["campaign"] = record.Campaign,
        ["creative"] = record.Creative,
        ["clickLabel"] = record.ClickLabel,
        ["trackerName"] = record.TrackerName,
        ["trackerToken"] = record.TrackerToken,
        ["costType"] = record.CostType,
        ["costAmount"] = record.CostAmount,
        ["costCurrency"] = record.CostCurrency,
        [InstallReferrer] = record.FbInstallReferrer,
    };

    /// <summary>All but the install referrer, as texts, in alphabetical order.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Summary(this AttributionRecord record) => record
        .Fields().AsTexts()
        .Where(field => field.Key != InstallReferrer)
        .OrderBy(field => field.Key, StringComparer.Ordinal);
}
