namespace Quenza.Framework;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>What one impression earned.</summary>
/// <param name="Revenue">In US dollars.</param>
/// <param name="Location">The placement name that the game passed when it showed the ad.</param>
public readonly record struct AdRevenueInfo(
    AdFormat AdFormat,
    string? AdUnitIdentifier,
    string? NetworkName,
    string? Placement,
    double Revenue,
    string? CountryCode,
    string? Location);
