/*
 * Times a load from StartRecording to StopRecording, tied together by a handle, and journals the
 * seconds along with the metadata and scene given at the start. Recordings may overlap, since each
 * handle has its own entry.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Measures loading times and writes them into the journal.</summary>
internal sealed class JournalLoadTelemetry(AnalyticsJournal journal) : ILoadTelemetry
{
    private const string ReportName = "loading time";

    private readonly Dictionary<long, (long Start, LoadingMetadata Metadata, LoadingScene Scene)> recordings = [];
    private long lastHandle;

    public event Action<string>? Uploaded;

    public TelemetryResult Start() => TelemetryResult.Ok;

    public long StartRecording(LoadingMetadata metadata, LoadingScene annotation)
    {
        // The increment comes first, so the first handle is 1, and a default of 0 matches no
        // recording.
        recordings[++lastHandle] = (Application.Clock.GetTimestamp(), metadata, annotation);
        return lastHandle;
    }

    public TelemetryResult StopRecording(long handle)
    {
        // Removal makes a handle good for one stop. A second stop, or an unknown handle, writes
        // nothing.
        if (!recordings.Remove(handle, out var recording)) return TelemetryResult.InvalidHandle;
        journal.Write("telemetry", ReportName, new
        {
            seconds = Application.Clock.GetElapsedTime(recording.Start).TotalSeconds,
            state = recording.Metadata.State.ToString(),
            source = recording.Metadata.Source.ToString(),
            connectivity = recording.Metadata.Connectivity.ToString(),
            scene = recording.Scene.ToString(),
        });
        Uploaded?.Invoke(ReportName);
        return TelemetryResult.Ok;
    }
}
