using Quenza.Engine;
using SecondLook.Host;

namespace SecondLook.Desktop;

/// <summary>The host that a game runs for itself, started on a worker.</summary>
internal sealed class OwnHost : IDisposable
{
    private readonly DataFolder folder;
    private readonly Task<GameHost> starting;

    public OwnHost(string dataPath, string? configFile)
    {
        folder = new DataFolder(DataFolder.HostPathBelow(dataPath));
        starting = Task.Run(() => GameHost.Start(new HostOptions
        {
            DataFolder = folder.FullPath,
            ConfigFile = configFile,
            Log = problem => Log.Warning($"[Host] {problem}"),
        }));
    }

    /// <summary>Waits only until the ports are taken; requests then queue until the servers are up.</summary>
    /// <exception cref="HostStartException">The config file cannot be used.</exception>
    public Uri WaitForAddress() => starting.GetAwaiter().GetResult().Address;

    public void Dispose()
    {
        Task.WhenAny(starting).Wait();
        if (starting.IsCompletedSuccessfully) starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        folder.Dispose();
    }
}
