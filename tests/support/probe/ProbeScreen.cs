using Quenza.Engine;
using SkiaSharp;

namespace SecondLook.Desktop.Probe;

/// <summary>
/// Counts what reaches it. Each count is the text of an object; a click turns the patch blue. Given a file, the back
/// key also writes there, as a PNG, what the scene draws once that count is shown.
/// </summary>
internal sealed class ProbeScreen : Canvas
{
    private readonly Column counts = new() { Anchor = Anchor.Left };

    public ProbeScreen(string? capture = null)
    {
        var (click, countBack, wheel, pause, resume) =
            (Counter("Clicks"), Counter("Backs"), Counter("Notches"), Counter("Pauses"), Counter("Resumes"));
        var back = capture is null ? countBack : () =>
        {
            countBack();
            After(Wait.NextFrame, () =>
            {
                using var drawn = Screen.Capture();
                SafeFile.WriteAllBytes(capture, drawn.EncodePng());
            });
        };
        var patch = new Box("Patch") { Anchor = Anchor.Top, Size = new(100), Color = SKColors.Red };
        var target = new Button("Target") { Anchor = Anchor.BottomRight, Size = new(40), OnClick = click };
        target.Tapped += _ => patch.Color = SKColors.Blue;
        target.Scrolled += (notches, _) =>
        {
            if (notches > 0) wheel();
        };
        Application.PauseChanged += paused => (paused ? pause : resume)();
        Children =
        [
            counts,
            target,
            new Button("Back") { Anchor = Anchor.TopRight, Size = new(40), AnswersBackKey = true, OnClick = back },
            patch,
            Widgets.TextInput("Field", width: 400),
        ];
    }

    private Action Counter(string name)
    {
        var label = counts.Add(new BodyText(name) { Text = "0", Size = new(100, 50) });
        var count = 0;
        return () => label.Text = $"{++count}";
    }
}
