using System.Numerics;

namespace Quenza.Engine;

/// <summary>A window onto content that is larger than it, moved by drag or wheel and never past its edges.</summary>
public class ScrollView : Control
{
    private const float UnitsPerNotch = 140;

    private Vector2 target;

    public ScrollView(string name, SceneObject content, bool horizontal = false)
        : base(name)
    {
        ClipsChildren = true;
        Content = Add(content);
        content.Anchor = horizontal ? Anchor.LeftEdge : Anchor.TopEdge;
        Scrolled += (notches, _) =>
            target = Clamp(target + notches * UnitsPerNotch * (horizontal ? Vector2.UnitX : -Vector2.UnitY));
    }

    public SceneObject Content { get; }

    /// <summary>How far the content is moved from its start: x falls and y grows as it scrolls on.</summary>
    public Vector2 Offset
    {
        get => Content.Position;
        set => Content.Position = target = Clamp(value);
    }

    protected internal override bool TakesDrags => true;

    /// <summary>Brings an object of the content as near to the middle as the edges allow.</summary>
    public void ScrollTo(SceneObject item, bool smoothly = false)
    {
        if (FromScreen(item.ScreenPosition) is not { } local) return;
        target = Clamp(Offset - local);
        if (!smoothly) Offset = target;
    }

    protected internal override void OnDrag(Vector2 delta) => Offset += delta;

    protected override void LateUpdate()
    {
        target = Clamp(target);
        Content.Position = new Vector2(Glide.Toward(Offset.X, target.X, 0.5f), Glide.Toward(Offset.Y, target.Y, 0.5f));
    }

    private Vector2 Clamp(Vector2 offset)
    {
        var overhang = Vector2.Max(Content.Extent - Extent, Vector2.Zero);
        return Vector2.Clamp(offset, new Vector2(-overhang.X, 0), new Vector2(0, overhang.Y));
    }
}
