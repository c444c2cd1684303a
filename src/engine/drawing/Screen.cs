using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>The window's drawing area, in pixels.</summary>
public static class Screen
{
    public static Vector2 Size { get; private set; } = new(1600, 900);

    /// <summary>The fraction of the window's height that canvases leave free at the bottom, for a banner.</summary>
    public static float BottomInset
    {
        get;
        set
        {
            field = value;
            LayOutAgain();
        }
    }

    /// <summary>What shows where nothing is drawn.</summary>
    public static SKColor Background { get; set; } = SKColors.White;

    /// <summary>Asks the window to keep the display from going to sleep.</summary>
    public static bool KeepAwake { get; set; }

    public static void Resize(int width, int height)
    {
        Size = Vector2.Max(new Vector2(width, height), Vector2.One);
        LayOutAgain();
    }

    /// <summary>A picture of the scene as it is now. The caller destroys it.</summary>
    public static Texture Capture()
    {
        var bounds = new SKRectI(0, 0, (int)Size.X, (int)Size.Y);
        return Texture.Paint(bounds.Width, bounds.Height, canvas => DisplayList.OfScene().Draw(canvas, bounds));
    }

    private static void LayOutAgain()
    {
        foreach (var root in Scenes.Roots) root.InvalidateLayout();
    }
}
