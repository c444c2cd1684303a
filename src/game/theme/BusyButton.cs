using Quenza.Engine;

namespace SecondLook;

/// <summary>A button that shows a spinner in place of its caption while its work is under way.</summary>
public class BusyButton : PillButton
{
    private const float SecondsPerTurn = 0.9f;

    private readonly IconView spinner;

    public BusyButton(string name, Tone tone, Icon? icon = null)
        : base(name, tone, icon) =>
        spinner = Face.Add(new IconView(Icon.Loading, 56, tone.Text)
        {
            Name = "Spinner",
            Active = false,
            Margin = new(Bottom: Keycap.Depth),
            Components = [new Animator(clip => clip.RotateTo(0).RotateTo(-360, SecondsPerTurn).Loop().InRealTime())],
        });

    public bool IsBusy
    {
        get => spinner.Active;
        set => (spinner.Active, Line.Active) = (value, !value);
    }
}
