namespace Quenza.Framework;

/// <summary>The service that knows which campaign an install came from, and counts events towards it.</summary>
public interface IAttribution
{
    event Action? Changed;

    event Action<string>? DeferredDeeplinkReceived;

    event Action<string>? EventSucceeded;

    event Action<string>? EventFailed;

    event Action<string>? SessionSucceeded;

    event Action<string>? SessionFailed;

    event Action<string>? Logged;

    /// <summary>Where this install came from; null while that is not known.</summary>
    AttributionRecord? Current { get; }

    void Start(AttributionOptions options);

    void SetDeviceToken(string pushToken);

    void TrackEvent(string token, IReadOnlyDictionary<string, string> callbackParameters);

    void TrackAdRevenue(string source, AdRevenueInfo info, string currency);
}
