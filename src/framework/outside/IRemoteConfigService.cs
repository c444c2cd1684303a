namespace Quenza.Framework;

public enum DependencyStatus
{
    Available = 0,
    UnavailableInvalid = 2,
}

/// <summary>A real-time notice: these keys have new values, ready to be activated, or something went wrong.</summary>
public sealed record RemoteConfigUpdate(IReadOnlyCollection<string> UpdatedKeys, string? Error = null);

/// <summary>Where remote configuration values come from. Fetched values take effect when they are activated.</summary>
public interface IRemoteConfigService
{
    /// <summary>Raised on any thread.</summary>
    event EventHandler<RemoteConfigUpdate>? Updated;

    IReadOnlyDictionary<string, string> ActiveValues { get; }

    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Asks the server, never a cache. True on success.</summary>
    Task<bool> FetchAsync();

    Task ActivateAsync();
}
