using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A remote configuration that answers at once with <see cref="Values"/>, unless scripted.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    public event EventHandler<RemoteConfigUpdate>? Updated;

    /// <summary>What the server holds.</summary>
    public Dictionary<string, string> Values { get; } = [];

    public Task<DependencyStatus> DependencyCheck { get; set; } = Task.FromResult(DependencyStatus.Available);

    /// <summary>Whether a fetch succeeds, and when.</summary>
    public Task<bool> FetchResult { get; set; } = Task.FromResult(true);

    public int Fetches { get; private set; }

    public IReadOnlyDictionary<string, string> ActiveValues { get; private set; } = new Dictionary<string, string>();

    public Task<DependencyStatus> CheckDependenciesAsync() => DependencyCheck;

    public Task<bool> FetchAsync()
    {
        Fetches++;
        return FetchResult;
    }

    public Task ActivateAsync()
    {
        ActiveValues = new Dictionary<string, string>(Values);
        return Task.CompletedTask;
    }

    public void Notify(RemoteConfigUpdate update) => Updated?.Invoke(this, update);
}
