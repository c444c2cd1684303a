namespace Quenza.Framework;

/// <summary>The service that records how long the program takes to load.</summary>
public interface ILoadTelemetry
{
    /// <summary>Raised with the name of the request that carried the recordings away.</summary>
    event Action<string>? Uploaded;

    TelemetryResult Start();

    /// <summary>Returns the handle with which to stop the recording.</summary>
    long StartRecording(LoadingMetadata metadata, LoadingScene annotation);

    TelemetryResult StopRecording(long handle);
}
