/*
 * Matches the player's install data against a rule from the remote config and, on a match,
 * switches to the rule's mirrors. CheckAttributionBalance makes the test and stores the mirrors in
 * the preferences; ReplaceImagesUrl reads them back from there and puts them into LoaderConfig.
 * Without a usable rule or a match, both the preference and the mirrors stay as they were.
 */
using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// A new player whose install came from a certain campaign gets that campaign's level pictures, for good.
public sealed partial class TestLogic
{
    private const string AttributionImagesUrlPref = "AttributionImagesUrl";
    private const int LastLevelForAttribution = 3;

    public static void CheckAttributionBalance()
    {
        // Needs both the fetched config and the attribution. Returning early stores nothing, so a
        // later call can still match.
        if (!fetched || Outside.Attribution.Current is not { } attribution) return;
        // The stored number is one less than the level the player sees, so 3, the last one let
        // through, shows as level 4. With nothing stored, the 1 passes.
        if (Preferences.GetInt("currentLevel", 1) > LastLevelForAttribution) return;

        var raw = FirebaseHelper.GetConfigValue<string>("balance_by_attribution") ?? "";
        Log.Info("[HardBalance] Balance by attribution from RC  : " + raw);
        if (GetBalanceByAttribution(raw) is not var (substring, mirrors))
        {
            // Empty texts report that there was no usable rule; a rule that does not match sends
            // no event.
            AnalyticCore.Instance?.SendAttributionActivationEvent("", "");
            return;
        }

        var data = attribution.FbInstallReferrer + attribution.TrackerName + attribution.Campaign;
        Log.Info("[HardBalance] attribution Data For Search  : " + data);
        Log.Info("[HardBalance] Substring for searching : " + substring);
        // Case counts: "Promo" is not found in "promo".
        if (!data.Contains(substring, StringComparison.Ordinal)) return;

        var json = mirrors.ToJson();
        // Must come before ReplaceImagesUrl, which takes the mirrors from this preference.
        Preferences.SetString(AttributionImagesUrlPref, json);
        Log.Info("[HardBalance] Add AttributionImagesUrl to DevicePrefs : " + json);
        ReplaceImagesUrl();
        AnalyticCore.Instance?.SendAttributionActivationEvent(json, substring);
    }

    private static (string Substring, LoaderConfig Mirrors)? GetBalanceByAttribution(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            var rule = JsonValues.ParseObject(text);
            // An empty substring is refused because every text contains it, so the rule would
            // match every install. A rule without mirrors is refused too.
            return rule?.GetValueOrDefault("searchSubstring") is string { Length: > 0 } substring
                && LoaderConfig.From(rule) is { imagesUrl.Length: > 0 } mirrors
                ? (substring, mirrors)
                : null;
        }
        catch (JsonException failure)
        {
            Log.Warning($"[HardBalance] The rule is malformed and is ignored: {failure.Message}");
            return null;
        }
    }

    private static void ReplaceImagesUrl()
    {
        var text = Preferences.GetString(AttributionImagesUrlPref);
        if (text.Length == 0)
        {
            Log.Info("[HardBalance] ReplaceImagesUrl - don't replace, use the default");
            return;
        }

        Log.Info("[HardBalance] ReplaceImagesUrl - replace with attributionImagesUrl = " + text);
        // Stored text that yields no mirror leaves the current config in force.
        if (LoaderConfig.Parse(text) is not { imagesUrl.Length: > 0 } mirrors) return;
        LoaderConfig = mirrors;
        // Comes after the assignment, so that the hashes are requested with the new mirrors in
        // place.
        LevelDataLoader.GetImagesHash(ignoreExist: true);
    }
}
