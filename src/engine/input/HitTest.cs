/*
 * Searches the canvases from the front, depth first, carrying the pixel into local space on the
 * way; a later child wins over an earlier one, and a child over its parent.
 */
using System.Numerics;

namespace Quenza.Engine;

/// <summary>Finds the topmost control at a window pixel.</summary>
public static class HitTest
{
    public static Control? At(Vector2 pixel)
    {
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X > Screen.Size.X || pixel.Y > Screen.Size.Y) return null;
        return Canvas.BackToFront().Reverse().Select(canvas => In(canvas, pixel)).OfType<Control>().FirstOrDefault();
    }

    private static Control? In(SceneObject node, Vector2 inParent)
    {
        if (node is not { Active: true, Visible: true, IgnoresPointer: false }) return null;
        if (node is not Control && node.Children.Count == 0) return null;
        // A node scaled to zero has no inverse, so neither it nor its children can be hit.
        if (!Matrix3x2.Invert(node.LocalMatrix, out var inverse)) return null;

        var local = Vector2.Transform(inParent, inverse);
        if (node.ClipsChildren && !node.Contains(local)) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (In(node.Children[i], local) is { } hit) return hit;
        }

        return node is Control control && control.IsHitAt(local) ? control : null;
    }
}
