/*
 * Reports the origin of an install to the analytics services. SetAdjustAttribution, reached from
 * AdjustManager, flattens a record into one event and writes each field as a user property too.
 * SendAttributionActivationEvent tells several services which content was chosen, and a stored
 * flag keeps it from running twice.
 */
using Quenza;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The reports of where the player came from.
public sealed partial class AnalyticCore
{
    /// <summary>
    /// Serves as preference key, event name and user property at once. With another value, installs
    /// that have already reported would do so again.
    /// </summary>
    private const string AttributionDecide = "AttributionDecide";

    public void CastAttribution(
        string campaignId, string campaign, string creativeId, string creative, string group, string raw)
    {
        LogEvent("Attribution");
        Send("Attribution", With("campaignId", campaignId).With("campaign", campaign)
            .With("creativeId", creativeId).With("creative", creative).With("group", group).With("raw", raw)
            .WithCommon());
    }

    public void SetAdjustDeeplink(string link)
    {
        SetUserProperty("adjust_deeplink", link);
        Log.Info("Adjust deeplink complete");
    }

    public void SetAdjustAttribution(AttributionRecord? record)
    {
        // A record that comes before initialization, or whose Adid is "fake", is dropped and not
        // kept for later.
        if (!IsInitialized || record is null || record.Adid == "fake") return;

        var fields = record.Fields();
        var properties = new EventProperties();
        foreach (var (name, value) in fields)
        {
            // The referrer is itself JSON, so its entries are spread out into properties of their
            // own. The raw text is still added below under its adjust_ name, like the other
            // fields.
            if (name == AttributionFields.InstallReferrer && value is string { Length: > 0 } referrer)
                Log.Guard(() => AddInstallReferrer(referrer, properties));
            Add($"adjust_{name}", value, properties);
        }

        TrackEvent("Attribution", properties.With("adjust_json", new CorvelObject(fields).ToJSONString()));
        Log.Info("Adjust attribution complete");
    }

    /// <summary>Reports, once for each install, which content the attribution has chosen for the player.</summary>
    public void SendAttributionActivationEvent(string? json, string? attributionSubstring)
    {
        if (Preferences.GetInt(AttributionDecide) != 0)
        {
            Log.Info("AttributionDecide canceled - already sent");
            return;
        }

        // Stored before anything is sent, so an error on the way cannot lead to a second report.
        // The price is that a report that fails is not repeated.
        Preferences.SetInt(AttributionDecide, 1);
        var balance = string.IsNullOrEmpty(json) ? "not used" : json;
        Log.Info($"AttributionDecide sent - attributionBalance = {balance}");

        Log.Guard(() =>
        {
            var parameters = With("attributionBalance", balance);
            foreach (var (name, text) in (Outside.Attribution.Current ?? new()).Summary()) parameters[name] = text;
            FirebaseHelper.LogEvent(AttributionDecide, parameters);
        });

        // Only the user properties depend on initialization. The events below are handed over
        // either way.
        if (IsInitialized)
        {
            SetUserProperty(AttributionDecide, "true");
            SetUserProperty("AttributionBalance", balance);
        }

        Send(AttributionDecide,
            With("attributionBalance", balance).With("attributionSubstring", attributionSubstring).WithCommon());
        // This is the token from AdjustManager, not the constant of the same name in this class.
        // The parameter names also differ here, with underscores.
        AdjustManager.TrackEvent(AdjustManager.AttributionDecide,
            With("attribution_balance", balance).With("attribution_substring", attributionSubstring).AsTexts());
    }

    private void AddInstallReferrer(string json, EventProperties properties)
    {
        // Text that parses to null counts as having no entries.
        foreach (var (key, value) in CorvelObject.FromJSONString(json) ?? [])
        {
            // A key fb_install_referrer_campaign_id becomes adjust_fbir_campaign_id, and a key
            // without that text stays as it is.
            var name = key.Replace("fb_install_referrer", "adjust_fbir");
            Add(name, value, properties);
            Log.Info($"UserProperty: [{name}] - {value}");
        }
    }

    /// <summary>
    /// Writes the value to both places: the event keeps it with its type, and the user property
    /// gets it as text. A name that is already in the event is overwritten.
    /// </summary>
    private void Add(string name, object? value, EventProperties properties)
    {
        properties[name] = value;
        SetUserProperty(name, ValueConverter.ToText(value));
    }
}
