namespace Quenza.Framework;

/// <summary>Reads the names of the mediation's ad units.</summary>
public static class AdUnits
{
    private static readonly AdFormat[] FormatsByPrecedence =
        [AdFormat.Rewarded, AdFormat.Interstitial, AdFormat.Banner];

    /// <summary>The format that the name mentions, in any letter case; null when it mentions none.</summary>
    public static AdFormat? FormatOf(string adUnit) => FormatsByPrecedence
        .Cast<AdFormat?>()
        .FirstOrDefault(format => adUnit.Contains($"{format}", StringComparison.OrdinalIgnoreCase));
}
