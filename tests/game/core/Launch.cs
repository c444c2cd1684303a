using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>Runs the start-up scene by itself, with an empty main scene behind it.</summary>
internal static class Launch
{
    /// <param name="arrange">Scripts the fakes, inside the engine.</param>
    public static void Begin(this TestEngine engine, Action? arrange = null) => engine.Run(() =>
    {
        Fakes.Install();
        arrange?.Invoke();
        Scenes.Register(SceneNames.Main, () => []);
        Scenes.Register(SceneNames.Startup, StartupScene.Build);
        Scenes.Load(SceneNames.Startup);
        engine.Step();
    });

    public static void ReachMainScene(this TestEngine engine, Action? arrange = null)
    {
        engine.Begin(arrange);
        engine.WaitUntil(() => Scenes.Current == SceneNames.Main);
    }

    public static void WaitForConfigCache(this TestEngine engine) =>
        engine.WaitUntil(() => Directory.GetFiles(engine.DataFolder, "appconfig*.json") is [var only]
            && Path.GetFileName(only) == $"appconfig{Application.Version}.json");
}
