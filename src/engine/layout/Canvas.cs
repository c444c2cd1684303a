using System.Numerics;

namespace Quenza.Engine;

/// <summary>A root that covers the window. Only what lies below a canvas is drawn and can be hit.</summary>
public class Canvas(string? name = null) : SceneObject(name)
{
    /// <summary>The canvas is scaled to be never smaller than this, and larger along one axis at most.</summary>
    public Vector2 ReferenceSize { get; set => ChangeLayout(ref field, value); } = new(1600, 900);

    /// <summary>A canvas of a higher order lies on top.</summary>
    public int Order { get; init; }

    /// <summary>Whether the canvas also covers the strip that <see cref="Screen.BottomInset"/> keeps free.</summary>
    public bool CoversWholeWindow { get; init; }

    internal override float LayoutScale => Math.Min(Area.X / ReferenceSize.X, Area.Y / ReferenceSize.Y);

    internal override Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LayoutScale, -LayoutScale) * Matrix3x2.CreateTranslation(Area / 2);

    private Vector2 Area => Screen.Size * new Vector2(1, CoversWholeWindow ? 1 : 1 - Screen.BottomInset);

    internal static IEnumerable<Canvas> BackToFront() => Scenes.Roots.OfType<Canvas>().OrderBy(canvas => canvas.Order);

    private protected override Vector2 MeasureAsRoot() => Area / LayoutScale;
}
