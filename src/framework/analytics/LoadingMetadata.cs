/*
 * Describes a loading-time recording with enums that mostly carry explicit numbers, so reordering
 * those members leaves their values unchanged. TelemetryResult is numbered by position instead,
 * from Ok = 0.
 */
namespace Quenza.Framework;

/// <summary>The circumstances of one loading-time recording.</summary>
public sealed record LoadingMetadata(LoadingState State, LoadingSource Source, LoadingConnectivity Connectivity);

public enum LoadingState
{
    FirstRun = 1,
    ColdStart = 2,
    HotStart = 4,
}

public enum LoadingSource
{
    Apk = 2,
}

public enum LoadingConnectivity
{
    Unknown = 0,
    Wifi = 1,
    CellularNetwork = 2,
}

public enum LoadingScene
{
    Loading = 1,
}

public enum TelemetryResult
{
    Ok,
    InvalidHandle,
}
