using System.Numerics;

namespace Quenza.Engine;

/// <summary>Centres each child and scales it, in proportion, to be as large as fits.</summary>
public class FitBox(string? name = null) : SceneObject(name)
{
    public float MaxScale { get; init; } = float.MaxValue;

    private protected override void PlaceChildren(Vector2 extent)
    {
        foreach (var child in Children)
        {
            var size = child.Measure(extent);
            var fit = extent / Vector2.Max(size, Vector2.One);
            child.Place(new Placement(Vector2.Zero, size, Math.Min(MaxScale, Math.Min(fit.X, fit.Y))));
        }
    }
}
