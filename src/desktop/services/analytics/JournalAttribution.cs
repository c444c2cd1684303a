using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>
/// Attribution as lines of the journal. An install has no attribution unless "attribution.json" in the data folder
/// gives it one: an object with the fields of <see cref="AttributionRecord"/>, and perhaps a "deeplink".
/// </summary>
internal sealed class JournalAttribution(AnalyticsJournal journal, string dataFolder) : IAttribution
{
    public const string FileName = "attribution.json";

    private const string Service = "attribution";

    public event Action? Changed;

    public event Action<string>? DeferredDeeplinkReceived;

    public event Action<string>? EventSucceeded;

    public event Action<string>? EventFailed;

    public event Action<string>? SessionSucceeded;

    public event Action<string>? SessionFailed;

    public event Action<string>? Logged;

    public AttributionRecord? Current { get; private set; }

    public void Start(AttributionOptions options) => MainThread.Post(StartSession);

    // Nothing is pushed to a desktop on the strength of this token, and it has no place in a file.
    public void SetDeviceToken(string pushToken) { }

    public void TrackEvent(string token, IReadOnlyDictionary<string, string> callbackParameters)
    {
        if (token.Length == 0)
        {
            EventFailed?.Invoke("The event has no token");
            return;
        }

        journal.Write(Service, token, callbackParameters);
        EventSucceeded?.Invoke("Event tracked");
    }

    public void TrackAdRevenue(string source, AdRevenueInfo info, string currency) =>
        journal.WriteAdRevenue(Service, info, currency, source);

    private void StartSession()
    {
        try
        {
            if (SafeFile.TryReadAllText(Path.Combine(dataFolder, FileName)) is { } json) Attribute(json);
            SessionSucceeded?.Invoke("Session tracked");
        }
        catch (JsonException failure)
        {
            Logged?.Invoke($"{FileName}: {failure.Message}");
            SessionFailed?.Invoke("The attribution could not be read");
        }
    }

    private void Attribute(string json)
    {
        Current = JsonSerializer.Deserialize<AttributionRecord>(json, JsonSerializerOptions.Web);
        Changed?.Invoke();
        if (JsonValues.ParseObject(json)?.GetValueOrDefault("deeplink") is string link)
            DeferredDeeplinkReceived?.Invoke(link);
    }
}
