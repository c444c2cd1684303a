using Quenza.Engine;
using SecondLook.Host;

namespace SecondLook.Desktop;

/// <summary>The host that a game runs for itself. Only its ports are taken at once; the rest comes up on a worker.</summary>
internal sealed class OwnHost : IDisposable
{
    private readonly DataFolder folder;
    private readonly GameHost host;

    public OwnHost(string dataPath, string? configFile)
    {
        folder = new DataFolder(DataFolder.HostPathBelow(dataPath));
        host = GameHost.Start(new HostOptions
        {
            DataFolder = folder.FullPath,
            ConfigFile = configFile,
            Log = problem => Log.Warning($"[Host] {problem}"),
        });
    }

    public Uri Address => host.Address;

    public void Dispose()
    {
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        folder.Dispose();
    }
}
