namespace SecondLook;

/// <summary>The names of the game's two scenes.</summary>
public static class SceneNames
{
    public const string Startup = "StartupScene";
    public const string Main = "MainScene";
}
