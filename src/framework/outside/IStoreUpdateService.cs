namespace Quenza.Framework;

public enum UpdateAvailability
{
    UpdateNotAvailable,
    UpdateAvailable,
}

/// <summary>What the store knows of a newer build. With an error, the check failed and says nothing.</summary>
public sealed record AppUpdateInfo(UpdateAvailability Availability, string? Error = null);

/// <summary>The store's in-app updates.</summary>
public interface IStoreUpdateService
{
    Task<AppUpdateInfo> RequestUpdateInfoAsync();

    /// <summary>Runs the store's full-screen update, and ends when it is installed or declined.</summary>
    Task StartImmediateUpdateAsync();
}
