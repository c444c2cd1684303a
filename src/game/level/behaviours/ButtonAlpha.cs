using Quenza.Engine;

namespace SecondLook;

/// <summary>Dims the whole of its button, at once, while the button is not interactable.</summary>
public sealed class ButtonAlpha : Component
{
    private const float DimmedAlpha = 0.5f;

    private Button? button;

    protected override void Start()
    {
        button = Owner.Get<Button>();

        // The button would otherwise dim its face a second time.
        button?.DisabledAlpha = 1;
    }

    protected override void Update() => button?.Alpha = button.Interactable ? 1 : DimmedAlpha;
}
