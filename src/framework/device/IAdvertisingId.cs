namespace Quenza.Framework;

/// <summary>The device's advertising identifier.</summary>
public interface IAdvertisingId
{
    /// <summary>Answers later, on the main thread. Returns false, and never answers, when it cannot ask.</summary>
    bool Request(Action<AdvertisingIdAnswer> onAnswer);
}

/// <summary>The identifier, which is empty or all zeros where the device gives none.</summary>
public sealed record AdvertisingIdAnswer(string Id, bool TrackingEnabled, string Error = "");
