using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>Keeps the recordings that were started, and which of them were stopped.</summary>
public sealed class FakeLoadTelemetry : ILoadTelemetry
{
    public event Action<string>? Uploaded;

    public int Starts { get; private set; }

    /// <summary>A recording's handle is its place here, from 1.</summary>
    public List<LoadingMetadata> Recordings { get; } = [];

    public List<long> Stopped { get; } = [];

    public TelemetryResult Start()
    {
        Starts++;
        return TelemetryResult.Ok;
    }

    public long StartRecording(LoadingMetadata metadata, LoadingScene annotation)
    {
        Recordings.Add(metadata);
        return Recordings.Count;
    }

    public TelemetryResult StopRecording(long handle)
    {
        Stopped.Add(handle);
        Uploaded?.Invoke($"recording {handle}");
        return TelemetryResult.Ok;
    }
}
