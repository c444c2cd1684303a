/*
 * Builds the loading canvas: a backdrop, the game's title and a status line. The status label is
 * made ahead of the lists because it has two users: it is shown among the children, and the same
 * instance is handed to the GameLoaderController component.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>What the player sees while the configuration loads.</summary>
public sealed class StartupScreen : Canvas
{
    public static readonly Vector2 TitlePosition = new(0, 160);

    public StartupScreen()
        : base("StartupScreen")
    {
        var status = new BodyText("Status") { Key = "LOADING", FontSize = 40, Position = new(0, -30) };
        Children =
        [
            new Backdrop(),
            new Heading("Title")
            {
                Text = Game.Title,
                FontSize = 150,
                Color = Palette.Orange.Face,
                OutlineColor = Palette.White,
                OutlineWidth = 12,
                Position = TitlePosition,
            },
            status,
        ];
        Components = [new GameLoaderController(status)];
    }
}
