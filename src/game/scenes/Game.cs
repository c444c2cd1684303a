using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The way into the game, for whoever has started the engine and filled in the outside services.</summary>
public static class Game
{
    public const string Title = "Second Look";
    public const string Identifier = "com.quenza.secondlook";

    /// <summary>
    /// Loads on workers what the first frame would wait for. If used, it must end before <see cref="Start"/>.
    /// </summary>
    public static Task Preload()
    {
        Sprite.ReadAhead();
        return Task.WhenAll(
            Task.Run(() => (Fonts.Heading, Fonts.Body)),
            Task.Run(() => (AppDataContainer.Instance, Preferences.HasKey(DevicePrefsHelper.POLICY_APPROVED))));
    }

    public static void Start()
    {
        Screen.Background = Palette.Sky;
        Scenes.Register(SceneNames.Startup, StartupScene.Build);
        Scenes.Register(SceneNames.Main, MainScene.Build);
        Scenes.Load(SceneNames.Startup);
    }
}
