using Quenza.Engine;

namespace SecondLook;

/// <summary>The scene in which the whole game is played: its screens, and the components that run them.</summary>
public static class MainScene
{
    public static IEnumerable<SceneObject> Build() =>
    [
        new Canvas("BackdropCanvas") { Order = -1, CoversWholeWindow = true, Children = [new Backdrop()] },
        .. ServiceObjects.ForMainScene(),
    ];
}
