using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Moves an object along a line of points.</summary>
public static class Journey
{
    /// <summary>
    /// From where it stands through every stop, at an even pace. One tween, so that it halts at none.
    /// </summary>
    public static Tween Travel(this SceneObject traveller, IEnumerable<Vector2> stops, float secondsPerUnit)
    {
        var (tween, from) = (traveller.Animate(), traveller.Position);
        foreach (var stop in stops)
        {
            tween.MoveTo(stop, Vector2.Distance(from, stop) * secondsPerUnit).Then();
            from = stop;
        }

        return tween;
    }
}
