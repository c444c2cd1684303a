using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Spins its object about the upright axis, like a coin on a table.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private Vector3 angle;
    private float fullWidth;

    protected override void Start() => (angle, fullWidth) = (new Vector3(0, 0, Owner.Rotation), Owner.Scale.X);

    protected override void Update()
    {
        angle.Y = (angle.Y + DegreesPerSecond * GameTime.Delta) % 360;

        // Seen from the front, a turn about the upright axis only narrows a flat thing.
        Owner.Scale = Owner.Scale with { X = fullWidth * Geometry.Direction(angle.Y).X };
        Owner.Rotation = angle.Z;
    }
}
