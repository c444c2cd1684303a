using System.Numerics;

namespace Quenza.Engine;

// An object's own space has its origin at the object's centre and y pointing up. Screen space is window pixels, with
// the origin at the top left and y pointing down.
public partial class SceneObject
{
    /// <summary>The offset from the place that the anchor or the parent's layout gives the object.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, counter-clockwise about the centre.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>The opacity of the object and all below it.</summary>
    public float Alpha { get; set => Change(ref field, value); } = 1;

    /// <summary>An invisible object and all below it are not drawn and not hit, but keep running.</summary>
    public bool Visible { get; set => Change(ref field, value); } = true;

    /// <summary>Cuts off what the children draw, and where they can be hit, at this object's rectangle.</summary>
    public bool ClipsChildren { get; init; }

    /// <summary>Lets the pointer pass through the object and all below it.</summary>
    public bool IgnoresPointer { get; set => Change(ref field, value); }

    /// <summary>When false, controls from here down still catch the pointer but do not answer it.</summary>
    public bool Interactable { get; set => Change(ref field, value); } = true;

    /// <summary>The centre, in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => Placement.Centre + Position;
        set => Position = value - Placement.Centre;
    }

    /// <summary>The centre, in window pixels.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen(Vector2.Zero);
        set
        {
            if (Parent?.FromScreen(value) is { } local) LocalPosition = local;
        }
    }

    internal virtual Matrix3x2 LocalMatrix
    {
        get
        {
            var placed = Placement;
            return Matrix3x2.CreateScale(Scale * placed.Scale)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation))
                * Matrix3x2.CreateTranslation(placed.Centre + Position);
        }
    }

    internal Matrix3x2 ScreenMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.ScreenMatrix;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix);

    /// <summary>A window pixel in this object's space; null while the object is scaled to nothing.</summary>
    public Vector2? FromScreen(Vector2 pixel) =>
        Matrix3x2.Invert(ScreenMatrix, out var inverse) ? Vector2.Transform(pixel, inverse) : null;

    /// <summary>Moves the object to another parent, keeping its centre where it is on the screen.</summary>
    public void MoveUnder(SceneObject parent)
    {
        var pixel = ScreenPosition;
        parent.Add(this).ScreenPosition = pixel;
    }

    /// <summary>Sets a field that the picture on the screen depends on, and tells whether it changed.</summary>
    protected static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        Scenes.MarkChanged();
        return true;
    }
}
