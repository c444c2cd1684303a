using System.Numerics;

namespace Quenza.Engine;

/// <summary>A finger on the screen, or the mouse while its button is down. Positions are window pixels.</summary>
public sealed class Pointer
{
    internal Pointer(int id, Vector2 position, Control? target) =>
        (Id, Position, StartPosition, Target) = (id, position, position, target);

    public int Id { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 StartPosition { get; }

    /// <summary>The control that the pointer went down on.</summary>
    public Control? Target { get; }

    /// <summary>The control that has taken the pointer's drag, once it has moved far enough.</summary>
    public Control? DraggedControl { get; internal set; }

    internal bool MayClick { get; set; } = true;
}
