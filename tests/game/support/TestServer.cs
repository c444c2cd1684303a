using SecondLook.Host;

namespace SecondLook.Tests;

/// <summary>A real host on loopback. Use it outside the game's lambdas.</summary>
public sealed class TestServer : IDisposable
{
    private static readonly Lazy<TestServer> SharedServer = new(StartShared);

    private readonly HostOptions options;
    private readonly bool ownsDataFolder;
    private GameHost? host;

    /// <summary>A host of the test's own, which it may stop.</summary>
    /// <param name="dataFolder">Without one, a temporary folder that is deleted at the end.</param>
    public TestServer(string? dataFolder = null)
    {
        ownsDataFolder = dataFolder is null;
        options = new HostOptions
        {
            DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("second-look-host-").FullName,
            Painters = Environment.ProcessorCount,
        };
        host = GameHost.Start(options);
        Address = host.Address;
    }

    /// <summary>
    /// The host of all tests that name no other, so that each picture is painted once. Never stop it.
    /// </summary>
    public static TestServer Shared => SharedServer.Value;

    public Uri Address { get; }

    public void Stop()
    {
        host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        host = null;
    }

    /// <summary>Comes back at the same address, with its accounts.</summary>
    public void Resume() => host ??= GameHost.Start(options with { Listen = Address });

    public void Dispose()
    {
        Stop();
        if (ownsDataFolder) Folders.Delete(options.DataFolder);
    }

    private static TestServer StartShared()
    {
        var server = new TestServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Folders.Delete(server.options.DataFolder);
        return server;
    }
}
