using Quenza;
using Quenza.Corvel;
using Quenza.Corvel.Platform;
using Quenza.Corvel.Testing;
using static Quenza.Corvel.CorvelConfig;

namespace SecondLook.Host.Tests;

/// <summary>The real client, on a device of its own, with the settings that the host hands out.</summary>
internal sealed class Device : IDisposable
{
    // The port of the discard service, which nobody runs.
    private const string Nowhere = "127.0.0.1:9";

    private readonly Link link;

    /// <param name="fallingBack">The links that come first are configured but dead, instead of left out.</param>
    public Device(CorvelObject settings, Link link, bool fallingBack = false)
    {
        this.link = link;
        settings = new CorvelObject(settings);
        if (link != Link.Kcp)
            settings["server_udp_urls"] = fallingBack ? new List<object?> { Nowhere } : null;
        if (link == Link.Http)
            settings["server_urls"] = fallingBack ? new List<object?> { $"ws://{Nowhere}/ws" } : null;

        Config = new CorvelConfig(contextId: "");
        Config.Initialize(settings);
        if (link == Link.ClientWebSocket)
            Config.WebSocketImplementation = WebSocketImplementations.ClientWebSocket;

        Communicator = new CorvelCommunicator(Config) { RestoreConnectionAttempts = 0 };
        Auth = new PlatformAuthSubsystem(Communicator, Config) { UseDefaultBindings = false };
        Auth.LoginSucceeded += () => Logins++;
        Communicator.MessageReceived += (type, code, _, _) => Messages.Add($"{type} {code}");
    }

    public TestPlatform Platform { get; } = new();

    public CorvelConfig Config { get; }

    public CorvelCommunicator Communicator { get; }

    public PlatformAuthSubsystem Auth { get; }

    /// <summary>The type and error code of each message received.</summary>
    public List<string> Messages { get; } = [];

    private int Logins { get; set; }

    private bool IsOnItsLink => Communicator.Client is { } client && link switch
    {
        Link.Kcp => client.UdpClientConnected,
        Link.Http => client.HttpClientConnected,
        _ => client.WebSocketConnected,
    };

    public static async Task<CorvelObject> SettingsFrom(TestHost host)
    {
        var values = (await host.GetJson("config"))["values"]!;
        var settings = CorvelObject.FromJSONString((string)values["corvel_service"]!)!;
        settings["client_key"] = CorvelObject.FromJSONString((string)values["corvel_project"]!)!["client_key"];
        return settings;
    }

    /// <summary>Drops the connection, if there is one, and waits for the login on a new one.</summary>
    /// <returns>The id of the account.</returns>
    public int Connect()
    {
        int before = Platform.Run(() => Logins);
        Communicator.Disconnect();
        Communicator.Start();
        Platform.Until(() => Logins > before);
        Assert.True(Platform.Run(() => Communicator.LoggedIn && IsOnItsLink));
        return Platform.Run(() => Auth.UserID);
    }

    public Answers Ask(string type, CorvelObject? data = null)
    {
        var answers = new Answers(Platform);
        Platform.Run(() => new CorvelCommunicatorRequest(Communicator, Auth, type, data).Request(answers.Add));
        return answers;
    }

    public Answers Set(string key, object value) => Ask("attr.set", new() { ["key"] = key, ["val"] = value });

    public Dictionary<string, object?> Attributes() =>
        ((List<object?>)Ask("attr.getAll").Await().Data!["data"]!)
        .Cast<CorvelObject>()
        .ToDictionary(item => item.SafeGetString("key"), item => item["val"]);

    public void Dispose()
    {
        Communicator.Dispose();
        Platform.Dispose();
    }
}
