using System.Numerics;

namespace Quenza.Engine;

/// <summary>
/// Something to click. What it looks like goes into <see cref="Face"/>, which swells under the mouse, sinks when
/// pressed and fades while the button is not interactable; the area that takes the click never moves.
/// </summary>
public class Button : Control
{
    private const float Swell = 10;
    private const float MostSwell = 0.07f;

    public Button(string? name = null)
        : base(name)
    {
        Face = Add(new SceneObject("Face") { Anchor = Anchor.Fill });
        Tapped += _ => Click();
    }

    public SceneObject Face { get; }

    /// <summary>Adds children to <see cref="Face"/>.</summary>
    public IEnumerable<SceneObject> Content { init => Face.AddRange(value); }

    public Action? OnClick { get; set; }

    public bool AnswersBackKey { get; set; }

    public float DisabledAlpha { get; set; } = 0.5f;

    public virtual void Click() => Log.Guard(OnClick);

    protected override void OnEnable() => (Face.Scale, Face.Alpha) = (Vector2.One, Interactable ? 1 : DisabledAlpha);

    protected override void Update()
    {
        var lift = IsPressed ? -1 : IsHovered ? 1 : 0;
        var swell = lift != 0 && IsUsable ? lift * Math.Min(Swell / Math.Max(Extent.X, Extent.Y), MostSwell) : 0;
        Face.Scale = new Vector2(Glide.Toward(Face.Scale.X, 1 + swell, closeEnough: 0.001f));
        Face.Alpha = Glide.Toward(Face.Alpha, Interactable ? 1 : DisabledAlpha);
    }
}
