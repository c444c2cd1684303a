using System.CommandLine;
using SecondLook.Host;

namespace SecondLook.Desktop;

/// <summary>Runs the host alone, for several games to share.</summary>
internal sealed class ServeCommand : Command
{
    private readonly Option<string> data = CommonOptions.Data();
    private readonly Option<string> config = CommonOptions.Config();
    private readonly Option<Uri> listen =
        CommonOptions.Address("--listen", "Where to listen. Without it: this computer only, on a free port.");

    public ServeCommand()
        : base("serve", "Runs the game's servers, without a window.")
    {
        Add(data);
        Add(listen);
        Add(config);
        SetAction(parsed => ServeAsync(parsed));
    }

    private async Task ServeAsync(ParseResult parsed)
    {
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var signals = new QuitSignals(() => stop.TrySetResult());

        // Only the host's part of the folder is taken, so that a game can play against it from the rest.
        using var folder = new DataFolder(DataFolder.HostPathBelow(parsed.GetRequiredValue(data)));
        await using var host = GameHost.Start(new HostOptions
        {
            DataFolder = folder.FullPath,
            Listen = parsed.GetValue(listen),
            ConfigFile = parsed.GetValue(config),
            Painters = Math.Max(Environment.ProcessorCount / 2, 1),
            Log = Console.Error.WriteLine,
        });
        await host.Ready;
        Console.WriteLine($"Listening on {host.Address}");
        await stop.Task;
    }
}
