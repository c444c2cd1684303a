using Quenza.Engine;

namespace SecondLook;

/// <summary>The scene that shows while the configuration loads, and the components that outlive it.</summary>
public static class StartupScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var services = new SceneObject("Services") { Components = [new StringsLoader(), new DevicePrefsHelper()] };
        Scenes.Keep(services);
        return [services, .. ServiceObjects.ForStartupScene(), new StartupScreen()];
    }
}
