using Quenza.Engine;

namespace SecondLook;

/// <summary>The raised, rounded slab that buttons and badges are made of. It fills its parent.</summary>
public sealed class Keycap : SceneObject
{
    /// <summary>The height of the darker edge; what lies on the slab keeps this margin at the bottom.</summary>
    public const float Depth = 7;

    private readonly Box edge;
    private readonly Box top;

    public Keycap(Tone tone, float cornerRadius = Box.Round)
    {
        Anchor = Anchor.Fill;
        edge = Add(new Box { Anchor = Anchor.Fill, CornerRadius = cornerRadius, Shadow = Palette.SoftShadow });
        top = Add(new Box { Anchor = Anchor.Fill, CornerRadius = cornerRadius, Margin = new(Bottom: Depth) });
        Tone = tone;
    }

    public Tone Tone
    {
        set => (top.Color, edge.Color) = (value.Face, value.Edge);
    }
}
