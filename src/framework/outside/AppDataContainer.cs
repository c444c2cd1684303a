using System.Text.Json;
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>The settings of this build: flavour, keys, tokens, hosts and links, from one built-in file.</summary>
public sealed class AppDataContainer
{
    private const string FileName = "ApplicationConfigData.json";

    private static bool loaded;

    /// <summary>None when the file is missing or can't be read: a build without its settings has none.</summary>
    public static AppDataContainer? Instance
    {
        get
        {
            // The built-in files never change while the program runs, so one try is enough.
            if (!loaded) (field, loaded) = (Load(), true);
            return field;
        }
    }

    public bool IsChinaBuildIos { get; set; }

    public bool IsChinaBuildAndroid { get; set; }

    public bool IsChinaBuild => IsChinaBuildAndroid || IsChinaBuildIos;

    public BackendHosts DevBackend { get; init; } = new();

    public BackendHosts LiveBackend { get; init; } = new();

    public string AdMediationAppKey { get; init; } = "";

    public string ProductAnalyticsTestKey { get; init; } = "";

    public string ProductAnalyticsLiveKey { get; init; } = "";

    public string PushAppId { get; init; } = "";

    /// <summary>The social network's host, for the photos of a profile that names none.</summary>
    public string SocialGraphHost { get; init; } = "";

    /// <summary>Where a pleased player is sent to rate the game; empty when it is in no store.</summary>
    public string StoreUrl { get; init; } = "";

    public string TermsOfUseUrl { get; init; } = "";

    /// <summary>For a string table that names no privacy policy of its own.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    public AttributionAccount Attribution { get; init; } = new();

    /// <summary>An event that this account does not list keeps its token of <see cref="Attribution"/>.</summary>
    public AttributionAccount ChinaIosAttribution { get; init; } = new();

    private static AppDataContainer? Load()
    {
        try
        {
            var json = File.ReadAllText(BuiltInFiles.PathOf(FileName));
            return JsonSerializer.Deserialize<AppDataContainer>(json)
                ?? throw new JsonException("The file holds no settings");
        }
        catch (Exception failure) when (failure is JsonException || SafeFile.IsStorageFailure(failure))
        {
            Log.Error($"[AppDataContainer] Failed to load {FileName}: {failure.Message}");
            return null;
        }
    }
}
