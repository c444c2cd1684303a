using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>The whole game without a window, with <see cref="Fakes"/> around it and a real host behind it.</summary>
public sealed partial class TestGame : TestEngine
{
    private readonly Action? arrange;

    private TestGame(
        Dictionary<string, object> prefs, string language, DateTime? date, string? dataFolder, Action? arrange)
        : base(prefs, language, date, dataFolder) => this.arrange = arrange;

    public required Uri Server { get; init; }

    /// <summary>The remote values laid over the defaults. A change takes effect at the next restart.</summary>
    public required Dictionary<string, object> Config { get; init; }

    /// <summary>Starts the game and runs it until the main scene is there.</summary>
    /// <param name="level">The level to play next. Past the first, tutorial and policy are done with.</param>
    /// <param name="config">Remote values; what is no string stands for its JSON text.</param>
    /// <param name="arrange">Runs inside before every start, once the fakes are in place.</param>
    /// <param name="waitForMainScene">False stops before the first frame.</param>
    /// <param name="withAccount">
    /// Connects to the backend and signs in to the host. Their answers come in real time, at no frame that a test could
    /// foresee, so without this the game plays with no account.
    /// </param>
    public static TestGame Start(
        int level = 1,
        Dictionary<string, object>? config = null,
        Dictionary<string, object>? prefs = null,
        string language = "en-US",
        DateTime? date = null,
        (int Width, int Height)? window = null,
        string? dataFolder = null,
        Uri? server = null,
        Action? arrange = null,
        bool waitForMainScene = true,
        bool withAccount = false,
        TimeZoneInfo? zone = null)
    {
        var allPrefs = ProgressUpTo(level);
        foreach (var (key, value) in prefs ?? []) allPrefs[key] = value;

        var game = new TestGame(allPrefs, language, date, dataFolder, arrange)
        {
            Server = server ?? TestServer.Shared.Address,
            Config = config ?? [],
            Window = window,
            WaitsForMainScene = waitForMainScene,
            WithAccount = withAccount,
            LocalTimeZone = zone,
        };
        game.Boot();
        return game;
    }

    private (int Width, int Height)? Window { get; init; }

    private bool WaitsForMainScene { get; init; }

    private bool WithAccount { get; init; }

    protected override void Boot()
    {
        var remoteValues = Config.ToDictionary(
            entry => entry.Key, entry => entry.Value as string ?? JsonSerializer.Serialize(entry.Value));
        base.Boot();
        Run(() =>
        {
            if (Window is var (width, height)) Screen.Resize(width, height);
            Outside.ServerUrl = Server;
            Fakes.Install();
            if (WithAccount) Outside.SocialSdk = new HostSocialSdk(Server);
            else Fakes.RemoteConfig.Values["corvel_service"] = "{}";
            foreach (var (key, value) in remoteValues) Fakes.RemoteConfig.Values[key] = value;
            arrange?.Invoke();
            Game.Start();
            if (WaitsForMainScene) WaitUntil(() => Scenes.Current == SceneNames.Main);
        });
    }

    private static Dictionary<string, object> ProgressUpTo(int level) => level == 1
        ? []
        : new() { ["currentLevel"] = level - 1, ["trueCurrentLevel"] = level - 1, ["tutorial"] = 1, ["policy"] = 1 };
}
