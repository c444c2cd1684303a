/*
 * Implements the root command, which runs when no subcommand is named. Play takes the data folder,
 * starts the application, opens the window, connects the services to a host and stays in the
 * window loop until the game quits. The host is either the one given by --server or an OwnHost
 * started for this run. The using declarations are released in reverse order, so the services and
 * the window go before the host, and the folder's lock goes last.
 */
using System.CommandLine;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Plays the game in a window.</summary>
internal sealed class PlayCommand : RootCommand
{
    private readonly Option<string> data = CommonOptions.Data();
    private readonly Option<string> config = CommonOptions.Config();
    private readonly Option<Uri> server =
        CommonOptions.Address("--server", "The host to play against. Without it the game runs its own.");
    private readonly Option<RendererKind?> renderer =
        CommonOptions.Choice<RendererKind>("--renderer", "What draws. Without it: gl where there is a graphics card.");
    private readonly Option<string> sceneDump =
        new("--scene-dump") { Description = "Where to describe the screen, for UI tests.", HelpName = "FILE" };

    public PlayCommand()
        : base("Second Look: find the differences between two pictures.")
    {
        Add(data);
        Add(server);
        Add(config);
        Add(renderer);
        Add(sceneDump);
        SetAction(Play);
    }

    private void Play(ParseResult parsed)
    {
        var sharedServer = parsed.GetValue(server);
        // Checked before the folder is locked or anything is started, so this refusal leaves
        // nothing to undo.
        if (sharedServer is not null && parsed.GetValue(config) is not null)
            throw new StartException("--config is for the game's own host; with --server, give it to 'serve' instead.");

        using var folder = new DataFolder(parsed.GetRequiredValue(data));
        Application.Start(new AppEnvironment
        {
            DataPath = folder.FullPath,
            Identifier = Game.Identifier,
            Version = typeof(Game).Assembly.GetName().Version?.ToString(3) ?? "",
            DeviceId = folder.ReadDeviceId(),
        });
        using var log = new LogFile();
        // The signal callback runs on another thread, so it only posts the quit to the main
        // thread.
        using var signals = new QuitSignals(() => MainThread.Post(Application.Quit));

        // Only the main thread may make the window, so all that can be done meanwhile goes to workers.
        using var ownHost = sharedServer is null ? new OwnHost(folder.FullPath, parsed.GetValue(config)) : null;
        var preload =
            Task.WhenAll(Game.Preload(), Task.Run(() => Log.Info($"[Desktop] Version {Application.Version}")));
        using var window = GameWindow.Open(parsed.GetValue(renderer));
        // Blocks until the own host has its address, and rethrows its HostStartException if it
        // could not start. With a shared server ownHost is null, and the option is then known to
        // be present.
        using var services = new DesktopServices(ownHost?.WaitForAddress() ?? parsed.GetRequiredValue(server));
        // Game.Start must not run before preloading is complete; waiting here also brings up a
        // failure of the preload.
        preload.GetAwaiter().GetResult();

        Log.Info($"[Desktop] Renderer {window.Renderer}{(window.SharesMemoryWithDisplay ? ", in shared memory" : "")}");
        Game.Start();
        try
        {
            using var loop =
                new WindowLoop(window, parsed.GetValue(sceneDump) is { } path ? new SceneDump(path) : null);
            loop.Run();
        }
        finally
        {
            // Runs after the loop is disposed, even if it threw, and while the services, window
            // and host still exist.
            Application.Shutdown();
        }
    }
}
