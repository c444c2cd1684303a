using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace SecondLook.Host.Tests;

/// <summary>A real host on loopback, with a data folder of its own and a web client pointed at it.</summary>
internal sealed class TestHost : IAsyncDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("second-look-host-");
    private readonly HostOptions options;

    /// <param name="config">The text of its config file, if it is to have one.</param>
    public TestHost(string? config = null, TimeProvider? clock = null)
    {
        if (config is not null)
            File.WriteAllText(ConfigFile, config);

        options = new HostOptions
        {
            DataFolder = DataFolder,
            ConfigFile = config is null ? null : ConfigFile,
            Clock = clock ?? TimeProvider.System,
            Log = Log.Enqueue,
        };
        try
        {
            Running = GameHost.Start(options);
        }
        catch (HostStartException)
        {
            folder.Delete(recursive: true);
            throw;
        }

        Web = new HttpClient { BaseAddress = Running.Address };
    }

    public GameHost Running { get; private set; }

    public HttpClient Web { get; }

    public ConcurrentQueue<string> Log { get; } = [];

    public string DataFolder => Path.Combine(folder.FullName, "host");

    public string ConfigFile => Path.Combine(folder.FullName, "values.json");

    public async Task Restart(Action? whileDown = null)
    {
        await Running.DisposeAsync();
        whileDown?.Invoke();
        Running = GameHost.Start(options with { Listen = Running.Address });
    }

    /// <summary>A web client that calls as a proxy on this computer would, on behalf of the addresses given.</summary>
    public HttpClient WebForwardedFor(string addresses) => new()
    {
        BaseAddress = Running.Address,
        DefaultRequestHeaders = { { "X-Forwarded-For", addresses } },
    };

    public async Task<JsonNode> GetJson(string path) => JsonNode.Parse(await Web.GetStringAsync(path))!;

    public async Task<(string Id, string Token)> SignIn(string name, string passphrase = "open sesame")
    {
        using var response = await Web.PostAsJsonAsync("social/login", new { name, passphrase });
        var login = JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
        return ((string)login["userId"]!, (string)login["accessToken"]!);
    }

    public async ValueTask DisposeAsync()
    {
        Web.Dispose();
        await Running.DisposeAsync();
        folder.Delete(recursive: true);
    }
}
