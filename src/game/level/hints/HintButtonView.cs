using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The hint button with its ad label, and the shine and the arrow that draw the eye to it.</summary>
public sealed class HintButtonView : SceneObject
{
    private const float Height = 96;

    public HintButtonView()
        : base("Hint")
    {
        Size = new(Height);
        Button = new PillButton("HintButton", Palette.Blue, Icon.Hint)
        {
            Key = "HINT_BUTTON",
            Anchor = Anchor.Fill,
            OnClick = () => GameEvents.Send(UiEvents.HintClick),
            Components = [new ButtonAlpha()],
        };
        Button.Face.Add(AdLabel);
        Children = [Shine, Button, Arrow];
    }

    public PillButton Button { get; }

    public AdBadge AdLabel { get; } = new();

    public SceneObject Shine { get; } = new Box("HintShine")
    {
        Active = false,
        Anchor = Anchor.Fill,
        Margin = -8,
        CornerRadius = Box.Round,
        Color = Palette.Gold.Face,
        Components =
        [
            new Animator(clip => clip
                .ScaleTo(new Vector2(1.12f, 1.26f), 0.7f, Ease.InOutSine).FadeTo(0.45f, 0.7f, Ease.InOutSine)
                .Then().ScaleTo(1, 0.7f, Ease.InOutSine).FadeTo(1, 0.7f, Ease.InOutSine)
                .Loop()),
        ],
    };

    public SceneObject Arrow { get; } = new Box("HintArrow")
    {
        Active = false,
        Anchor = Anchor.Left,
        Size = new(72),
        Position = new(-122, 0),
        CornerRadius = Box.Round,
        Color = Palette.Orange.Face,
        BorderColor = Palette.White,
        BorderWidth = 5,
        Children = [new IconView(Icon.ArrowDown, 46, Palette.White) { Rotation = 90 }],
        Components =
        [
            new Animator(clip => clip
                .MoveXTo(-96, 0.35f, Ease.InQuad)
                .Then().MoveXTo(-122, 0.35f, Ease.OutQuad)
                .Loop()),
            new MicroAnimationRandomizer(),
        ],
    };

    /// <summary>
    /// Whether a hint can be had. Kept apart from <see cref="IsBlocked"/>, so that neither undoes the other.
    /// </summary>
    public bool IsAvailable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether the screen's buttons are locked.</summary>
    public bool IsBlocked
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>It never gets narrower than it is tall, so that a missing width does not make it vanish.</summary>
    public void SetStyle(float width, Tone tone) => (Size, Button.Tone) = (new(Math.Max(width, Height), Height), tone);

    private void Refresh() => Button.Interactable = IsAvailable && !IsBlocked;
}
