using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The engine's plain widgets in the game's look.</summary>
public static class Widgets
{
    public const float CardRadius = 40;

    /// <summary>A sheet of paper that fills its parent.</summary>
    public static Box Card() =>
        new("Card") { Anchor = Anchor.Fill, Color = Palette.Paper, CornerRadius = CardRadius, Shadow = Palette.DeepShadow };

    /// <summary>A small rounded plate that fills its parent, for the back of a caption or a counter.</summary>
    public static Box Plate(SKColor color, float cornerRadius = Box.Round) =>
        new("Plate") { Anchor = Anchor.Fill, Color = color, CornerRadius = cornerRadius, Shadow = Palette.SoftShadow };

    public static ProgressBar ProgressBar(float width, string name = "ProgressBar") =>
        new(name) { Size = new Vector2(width, 24), TrackColor = Palette.Sand, Color = Palette.Green.Face };

    public static TextInput TextInput(string name, float width, bool secret = false)
    {
        var background = new Box { Anchor = Anchor.Fill, CornerRadius = 20, BorderColor = Palette.Mist, BorderWidth = 3 };
        var text = new BodyText { Anchor = Anchor.Fill, Margin = Insets.Symmetric(22, 4), Align = SKTextAlign.Left, Wraps = false };
        return new TextInput(name, background, text) { Size = new Vector2(width, 76), IsSecret = secret };
    }
}
