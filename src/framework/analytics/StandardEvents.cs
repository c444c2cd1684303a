/*
 * Holds the event and parameter names as constants, so that callers share one spelling with the
 * analytics service. The compiler copies a const into each assembly that uses it, so a changed
 * name needs those assemblies rebuilt.
 */
namespace Quenza.Framework;

/// <summary>The events and parameters that remote analytics knows by name.</summary>
public static class StandardEvents
{
    public const string AdImpression = "ad_impression";
    public const string EarnVirtualCurrency = "earn_virtual_currency";

    public const string AdPlatformParameter = "ad_platform";
    public const string AdSourceParameter = "ad_source";
    public const string AdUnitNameParameter = "ad_unit_name";
    public const string AdFormatParameter = "ad_format";
    public const string CurrencyParameter = "currency";
    public const string ValueParameter = "value";
    public const string VirtualCurrencyNameParameter = "virtual_currency_name";
}
