using Quenza.Engine;

namespace SecondLook.Desktop.Probe;

internal static class Probe
{
    public static void Main(string[] arguments)
    {
        string Option(string name) => arguments[Array.IndexOf(arguments, name) + 1];

        Application.Start(new AppEnvironment { DataPath = Option("--data") });
        using var window = GameWindow.Open(Enum.Parse<RendererKind>(Option("--renderer"), ignoreCase: true));
        Scenes.Add(new ProbeScreen());
        using var loop = new WindowLoop(window, new SceneDump(Option("--scene-dump")));
        loop.Run();
    }
}
