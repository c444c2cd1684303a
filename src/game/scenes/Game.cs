using Quenza.Engine;

namespace SecondLook;

/// <summary>The way into the game, for whoever has started the engine and filled in the outside services.</summary>
public static class Game
{
    public const string Title = "Second Look";
    public const string Identifier = "com.quenza.secondlook";

    public static void Start()
    {
        Screen.Background = Palette.Sky;
        Scenes.Register(SceneNames.Startup, StartupScene.Build);
        Scenes.Register(SceneNames.Main, MainScene.Build);
        Scenes.Load(SceneNames.Startup);
    }
}
