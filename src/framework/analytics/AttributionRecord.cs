namespace Quenza.Framework;

/// <summary>Where an install came from.</summary>
public sealed record AttributionRecord
{
    public string? Adid { get; init; }

    public string? Network { get; init; }

    public string? Adgroup { get; init; }

    public string? Campaign { get; init; }

    public string? Creative { get; init; }

    public string? ClickLabel { get; init; }

    public string? TrackerName { get; init; }

    public string? TrackerToken { get; init; }

    public string? CostType { get; init; }

    public double? CostAmount { get; init; }

    public string? CostCurrency { get; init; }

    /// <summary>The social network's install referrer, as a JSON object.</summary>
    public string? FbInstallReferrer { get; init; }
}
