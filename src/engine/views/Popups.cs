namespace Quenza.Engine;

/// <summary>The canvas that popups lie on, and the popups that are known by name.</summary>
public static class Popups
{
    /// <summary>The order of the popups' canvas. Screens lie below; only what must cover a popup lies above.</summary>
    public const int LayerOrder = 100;

    private static readonly Dictionary<string, Func<Popup>> Templates = [];

    // A popup's backdrop dims the whole window, the strip that is kept free for a banner included.
    internal static Canvas Layer => field.IsAlive()
        ? field
        : field = Scenes.Add(new Canvas("Popups") { Order = LayerOrder, CoversWholeWindow = true });

    public static void Register(string name, Func<Popup> template) => Templates[name] = template;

    public static Popup Show(string name)
    {
        var popup = Templates[name]();
        popup.Name = name;
        popup.Show();
        return popup;
    }
}
