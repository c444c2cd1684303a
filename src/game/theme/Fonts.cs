using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The game's typefaces, each loaded when it is first needed.</summary>
public static class Fonts
{
    public static Font Body => field ??= new Font(Load("body"));

    public static Font Heading => field ??= new Font(Load("heading"));

    public static SKTypeface Icons => field ??= Load("icons");

    private static SKTypeface Load(string name) =>
        SKTypeface.FromStream(typeof(Fonts).Assembly.GetManifestResourceStream($"fonts/{name}.ttf"));
}
