using System.Numerics;

namespace Quenza.Engine;

public partial class SceneObject
{
    private Placement placement;
    private bool layoutIsStale = true;

    public Anchor Anchor { get; set => ChangeLayout(ref field, value); } = Anchor.Center;

    /// <summary>
    /// The wanted size. Along an axis where it is 0 the object takes its content's size; along an axis that the anchor
    /// stretches it is ignored.
    /// </summary>
    public Vector2 Size { get; set => ChangeLayout(ref field, value); }

    /// <summary>The distance kept from the parent's edges, or from the neighbours in a stack.</summary>
    public Insets Margin { get; set => ChangeLayout(ref field, value); }

    /// <summary>The size that layout gave the object, before any scaling.</summary>
    public Vector2 Extent => Placement.Extent;

    /// <summary>The scaling that layout, not <see cref="Scale"/>, gave the object.</summary>
    internal virtual float LayoutScale => Placement.Scale;

    private Placement Placement
    {
        get
        {
            var root = this;
            while (root.Parent is not null) root = root.Parent;
            if (root.layoutIsStale)
            {
                root.layoutIsStale = false;
                root.Place(new Placement(Vector2.Zero, root.MeasureAsRoot()));
            }

            return placement;
        }
    }

    /// <summary>Whether a point of the object's own space lies in its rectangle.</summary>
    public bool Contains(Vector2 local) => Math.Abs(local.X) <= Extent.X / 2 && Math.Abs(local.Y) <= Extent.Y / 2;

    internal Vector2 Measure(Vector2 room)
    {
        var inner = Vector2.Max(room * (Anchor.Max - Anchor.Min) - Margin.Total, Vector2.Zero);
        var known = new Vector2(Anchor.StretchesX ? inner.X : Size.X, Anchor.StretchesY ? inner.Y : Size.Y);
        if (known.X != 0 && known.Y != 0) return known;

        var content = MeasureContent(known);
        return new Vector2(known.X == 0 ? content.X : known.X, known.Y == 0 ? content.Y : known.Y);
    }

    /// <summary>Anchors the object in a rectangle of its parent's space.</summary>
    internal void PlaceIn(Vector2 centre, Vector2 room)
    {
        var extent = Measure(room);
        Place(new Placement(centre + Anchor.Locate(extent, room, Margin), extent));
    }

    internal void Place(Placement value)
    {
        placement = value;
        PlaceChildren(value.Extent);
    }

    internal void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent) node.layoutIsStale = true;
        Scenes.MarkChanged();
    }

    /// <summary>The size of the content, given the axes that are already settled (the others are 0).</summary>
    protected virtual Vector2 MeasureContent(Vector2 known) => Vector2.Zero;

    /// <summary>Sets a field that sizes or places depend on.</summary>
    protected void ChangeLayout<T>(ref T field, T value)
    {
        if (Change(ref field, value)) InvalidateLayout();
    }

    private protected virtual Vector2 MeasureAsRoot() => Measure(Vector2.Zero);

    private protected virtual void PlaceChildren(Vector2 extent)
    {
        foreach (var child in children) child.PlaceIn(Vector2.Zero, extent);
    }
}
