/*
 * Starts the game at level 7, lets it settle, and checks that the screenshot is as wide as the
 * window.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class MainSceneTests
{
    [Fact]
    public void TheGameStartsDrawsAndComesToRest()
    {
        using var game = TestGame.Start(level: 7, window: (1280, 720));
        var path = Path.Combine(game.DataFolder, "screen.png");

        game.Wait(seconds: 5);
        game.Screenshot(path);
        // An unchanged version a second later means that nothing in the scene still moves.
        var version = game.Read(() => Scenes.Version);
        game.Wait(seconds: 1);

        Assert.Equal(version, game.Read(() => Scenes.Version));
        Assert.Equal(1280, game.Read(() => Texture.Decode(File.ReadAllBytes(path))?.Width));
    }
}
