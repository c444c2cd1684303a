using System.Numerics;

namespace Quenza.Engine;

/// <summary>Looks at a subject that lies beside it, off the canvases. Moving the camera pans the view.</summary>
public sealed class Camera(string name, SceneObject subject) : SceneObject(name)
{
    public SceneObject Subject { get; } = subject;

    /// <summary>Half the height that the camera sees, in the units of its parent.</summary>
    public float OrthographicSize { get; set => Change(ref field, value); } = 1;

    public RenderTexture? TargetTexture
    {
        get;
        set
        {
            field?.Camera = null;
            Change(ref field, value);
            value?.Camera = this;
        }
    }

    internal Matrix3x2 Projection(Vector2 viewSize) =>
        Matrix3x2.CreateTranslation(-LocalPosition) * Matrix3x2.CreateScale(viewSize.Y / 2 / OrthographicSize);
}
