using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The popup that asks for tracking consent, on platforms that must ask. Its text may carry links.</summary>
public sealed class PopupATT : Popup
{
    public PopupATT() => PointerDown += OpenLinkUnder;

    /// <summary>The text: labels, of which those with a <see cref="TextLink"/> are links.</summary>
    public SceneObject? ClickableTextField { get; init; }

    private void OpenLinkUnder(Pointer press)
    {
        var link = ClickableTextField?.FindAll<TextLink>()
            .FirstOrDefault(link => link.Owner.FromScreen(press.Position) is { } point && link.Owner.Contains(point));
        if (link is not { Id.Length: > 0 }) return;
        Log.Info($"Open link {link.Id}");
        Links.Open(link.Id);
    }
}

/// <summary>Makes the label that it is on a link to the address <see cref="Id"/>.</summary>
public sealed class TextLink(string id) : Component
{
    public string Id => id;
}
