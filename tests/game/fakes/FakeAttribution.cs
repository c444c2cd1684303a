/*
 * Plays the attribution service: calls from the game are recorded in the shared analytics list or
 * in properties, and tests raise the service's events through FollowDeeplink, FailSession and the
 * setter of Current. Events are raised within the call, so handlers must be subscribed before it.
 */
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>An attribution service whose events go to <see cref="FakeAnalytics.Reports"/>.</summary>
public sealed class FakeAttribution(FakeAnalytics analytics) : IAttribution
{
    public event Action? Changed;

    public event Action<string>? DeferredDeeplinkReceived;

    public event Action<string>? EventSucceeded;

    public event Action<string>? EventFailed;

    public event Action<string>? SessionSucceeded;

    public event Action<string>? SessionFailed;

    public event Action<string>? Logged;

    /// <summary>Setting it reports the change.</summary>
    public AttributionRecord? Current
    {
        get;
        set
        {
            // The value is stored first, so a handler that reads Current sees the new one. Setting
            // an equal value or null raises the event as well.
            field = value;
            Changed?.Invoke();
        }
    }

    public AttributionOptions? Options { get; private set; }

    public string? DeviceToken { get; private set; }

    public void FollowDeeplink(string url) => DeferredDeeplinkReceived?.Invoke(url);

    public void FailSession(string message)
    {
        Logged?.Invoke(message);
        SessionFailed?.Invoke(message);
    }

    public void Start(AttributionOptions options)
    {
        Options = options;
        SessionSucceeded?.Invoke("started");
    }

    public void SetDeviceToken(string pushToken) => DeviceToken = pushToken;

    public void TrackEvent(string token, IReadOnlyDictionary<string, string> callbackParameters)
    {
        // Recorded before the outcome is raised, so an empty token leaves a report too, although
        // it ends in EventFailed.
        analytics.Record(
            Service.Attribution, token, callbackParameters.ToDictionary(p => p.Key, object? (p) => p.Value));
        (token.Length > 0 ? EventSucceeded : EventFailed)?.Invoke(token);
    }

    public void TrackAdRevenue(string source, AdRevenueInfo info, string currency) => analytics.Record(
        Service.Attribution,
        FakeAnalytics.AdRevenue,
        [new("source", source), new("info", info), new("currency", currency)]);
}
