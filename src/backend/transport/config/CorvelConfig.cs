/*
 * Holds the settings of one context and fills them from a dictionary or JSON text. Initialize
 * reads the client key and the servers, then the optional sections, then the stored server
 * indexes, and last builds the application description and the debug ID. When it runs again, the
 * server lists are refilled, while a missing log or compression section leaves the earlier values
 * standing.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Settings = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza.Corvel;

/// <summary>The settings of one backend context: its client key, its servers and how messages are packed.</summary>
public sealed partial class CorvelConfig(string? contextId)
{
    private const int DebugIdLength = 16;

    /// <summary>
    /// Taken from CorvelServices at construction, so these services must be set up before a config
    /// is created.
    /// </summary>
    private readonly IMainThreadRunner mainThreadRunner = CorvelServices.MainThreadRunner;
    private readonly IApplicationInfo applicationInfo = CorvelServices.ApplicationInfo;

    public WebSocketImplementations WebSocketImplementation = WebSocketImplementations.WebSocketLibrary;

    public enum WebSocketImplementations
    {
        WebSocketLibrary = 0,
        ClientWebSocket = 1,
    }

    public string ContextId { get; } = contextId ?? "";

    public string ClientKey { get; set; } = "";

    /// <summary>A JSON object that describes the application, sent at login.</summary>
    public string? AppInfo { get; set; }

    public string? DebugId { get; set; }

    public bool CompressionEnabled { get; set; } = true;

    public int MinMessageBytesToCompress { get; set; } = 13312;

    /// <summary>Extra entries for the data of every login and registration.</summary>
    public CorvelObject? LoginParameters { get; set; }

    public string? LogReporterUrl { get; set; }

    /// <summary>
    /// Given as packFrom, 13312 makes MessageCodec.Encode leave a frame of 13311 bytes plain and
    /// pack one of 13312.
    /// </summary>
    internal int PackFrom => CompressionEnabled ? MinMessageBytesToCompress : MessageCodec.NeverPack;

    /// <summary>
    /// JSON that yields null is treated as empty settings.
    /// </summary>
    public void InitializeFromJSON(string json) => Initialize(CorvelObject.FromJSONString(json) ?? []);

    /// <exception cref="InvalidCastException">A list of servers holds something other than text.</exception>
    public void Initialize(Settings data)
    {
        ClientKey = TrimmedText(data, "client_key");
        ReadWebSocketUrls(data);
        ReadUdpAddresses(data);
        ReadHttpAddress(data);

        if (data.GetValueOrDefault("log_reporter") is Settings logReporter)
            LogReporterUrl = TrimmedText(logReporter, "url");

        if (data.GetValueOrDefault("compression") is Settings compression)
        {
            // Once the section is there, its gaps count as false and 0, not as the defaults of the
            // properties; enabled without min_size thus sets no lower bound for packing.
            CompressionEnabled = CorvelObject.SafeGetValue(compression, "enabled", false);
            MinMessageBytesToCompress = CorvelObject.SafeGetValue(compression, "min_size", 0);
        }

        LoadUrlIndexes();
        TablesConfig.Init(data);
        InitAppInfo();
    }

    private static string TrimmedText(Settings data, string key) => CorvelObject.SafeGetString(data, key).Trim();

    /// <param name="passOverOthers">Whether to leave out what is not text, where otherwise it throws.</param>
    internal static IEnumerable<string> TrimmedTexts(Settings data, string key, bool passOverOthers = false)
    {
        // The sequence is lazy, so a non-text entry throws while the caller enumerates it, not
        // here. A value that is no list gives an empty sequence, and null entries are dropped
        // either way.
        var list = data.GetValueOrDefault(key) as IList ?? Array.Empty<string>();
        return (passOverOthers ? list.OfType<string>() : list.Cast<string?>())
            .Select(text => text?.Trim() ?? "")
            .Where(text => text.Length > 0);
    }

    private void InitAppInfo()
    {
        // Replaces whatever AppInfo held, so a value of the caller's own must be set after
        // Initialize.
        AppInfo = new CorvelObject
        {
            ["identifier"] = applicationInfo.ApplicationIdentifier,
            ["version"] = applicationInfo.ApplicationVersion,
            ["platform"] = applicationInfo.ApplicationPlatform,
            ["packageVersion"] = PackageInfo.VERSION_CODE,
            ["packageVersionName"] = PackageInfo.VERSION_NAME,
        }.ToJSONString();
        DebugId = GenerateDebugId();
        CorvelServices.Analytics.GetTracker(ContextId).SetDebugId(DebugId);
    }

    private string GenerateDebugId()
    {
        // Hashing these two gives the same ID on each start, without storing it, as long as both
        // identifiers stay the same.
        var identity = applicationInfo.DeviceIdentifier + applicationInfo.ApplicationIdentifier;
        var digest = Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(identity)));
        // Base64 can contain + and /, which become 0. The 16 digest bytes make 24 characters, so
        // the cut to 16 stays in range.
        return NonWordCharacter().Replace(digest, "0")[..DebugIdLength];
    }

    [GeneratedRegex(@"\W")]
    private static partial Regex NonWordCharacter();
}
