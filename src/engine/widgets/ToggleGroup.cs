namespace Quenza.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup
{
    private Toggle? selected;

    internal void Select(Toggle toggle)
    {
        var previous = selected;
        selected = toggle;
        if (previous != toggle) previous?.IsOn = false;
    }
}
