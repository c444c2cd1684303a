namespace Quenza.Framework;

/// <summary>What is known of the way to the servers.</summary>
public interface IConnectivity
{
    /// <summary>The outcome of the latest probe.</summary>
    ConnectivityStatus Status { get; }

    /// <summary>The kind of network that the device is on, whether or not it leads anywhere.</summary>
    Reachability Reachability { get; }
}

public enum ConnectivityStatus
{
    Offline,
    PendingVerification,
    Error,
    Mismatch,
    NetVerified,
}

public enum Reachability
{
    None,
    CarrierData,
    LocalNetwork,
}
