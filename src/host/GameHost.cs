namespace SecondLook.Host;

/// <summary>The servers that the game expects: content, remote configuration, backend and social network.</summary>
public sealed class GameHost : IAsyncDisposable
{
    private readonly CancellationTokenSource stopping = new();
    private readonly RemoteValues values = new();
    private readonly Action<string> log;
    private readonly ConfigFile? configFile;
    private readonly HostPorts ports;
    private readonly HostDatabase database;
    private readonly Task<Servers> servers;
    private readonly Lazy<Task> stop;

    private GameHost(HostOptions options)
    {
        log = options.Log ?? (_ => { });
        if (options.Values is not null)
            SetValues(options.Values);
        if (options.ConfigFile is not null)
            configFile = new ConfigFile(options.ConfigFile, values, options.Clock, log);

        try
        {
            ports = HostPorts.Bind(options.Listen);
        }
        catch (HostStartException)
        {
            configFile?.Dispose();
            throw;
        }

        database = new HostDatabase(options.DataFolder, options.Clock, log);
        servers = Task.Run(() => StartServersAsync(options));
        stop = new Lazy<Task>(() => Task.Run(StopAsync));
    }

    /// <summary>Where the host listens, ending in "/". Requests made before it is <see cref="Ready"/> wait.</summary>
    public Uri Address => ports.Address;

    public Task Ready => servers;

    /// <summary>Takes the ports and returns; the servers come up in the background.</summary>
    /// <exception cref="HostStartException">The config file or the address cannot be used.</exception>
    public static GameHost Start(HostOptions options) => new(options);

    /// <summary>Replaces <see cref="HostOptions.Values"/>, and tells the games that are listening.</summary>
    public void SetValues(IReadOnlyDictionary<string, string> replacement) => values.SetFromCode(replacement);

    public ValueTask DisposeAsync() => new(stop.Value);

    private async Task<Servers> StartServersAsync(HostOptions options)
    {
        var accounts = new Accounts(database);
        var socialUsers = new SocialUsers(database);
        var backend = new Backend(
            new AuthRequests(accounts, socialUsers, options.Clock), new AttributeRequests(database), values, log);
        var routes = new Routes(
            new ConfigEndpoint(values, options.Clock, stopping.Token),
            new ContentEndpoint(options.Painters),
            new SocialEndpoint(socialUsers, options.Clock),
            new WebSocketEndpoint(backend, options.Clock, stopping.Token),
            new HttpEndpoint(backend, accounts));

        return new Servers(
            await WebServer.StartAsync(ports.Web, routes.Answer, log),
            new KcpListener(ports.Datagrams, backend, options.Clock, log).RunAsync(stopping.Token));
    }

    private async Task StopAsync()
    {
        configFile?.Dispose();
        await stopping.CancelAsync();

        // The database goes last, so that the requests still being answered can commit.
        using (database)
        using (ports)
        {
            var (web, kcp) = await servers;
            await web.DisposeAsync();
            await kcp;
        }
    }

    private sealed record Servers(WebServer Web, Task Kcp);
}
