/*
 * Starts the engine from command-line options, adds one ProbeScreen and runs the window loop until
 * it returns.
 */
using Quenza.Engine;

namespace SecondLook.Desktop.Probe;

internal static class Probe
{
    public static void Main(string[] arguments)
    {
        // The value is the argument after the name; without the name it is null, which ProbeScreen
        // accepts for --capture.
        string? Option(string name) => Array.IndexOf(arguments, name) is >= 0 and var at ? arguments[at + 1] : null;

        Application.Start(new AppEnvironment { DataPath = Option("--data")! });
        using var window = GameWindow.Open(Enum.Parse<RendererKind>(Option("--renderer")!, ignoreCase: true));
        Scenes.Add(new ProbeScreen(Option("--capture")));
        using var loop = new WindowLoop(window, new SceneDump(Option("--scene-dump")!));
        loop.Run();
    }
}
