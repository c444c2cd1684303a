using Quenza.Engine;

namespace SecondLook;

/// <summary>What the player sees while the configuration loads.</summary>
public sealed class StartupScreen : Canvas
{
    public StartupScreen()
        : base("StartupScreen")
    {
        var status = new BodyText("Status") { Key = "LOADING", FontSize = 40, Position = new(0, -30) };
        Children =
        [
            new Backdrop(),
            new Heading("Title")
            {
                Text = "Second Look",
                FontSize = 150,
                Color = Palette.Orange.Face,
                OutlineColor = Palette.White,
                OutlineWidth = 12,
                Position = new(0, 160),
            },
            status,
        ];
        Components = [new GameLoaderController(status)];
    }
}
