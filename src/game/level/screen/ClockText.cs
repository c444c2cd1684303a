/*
 * Shows the remaining time and animates warnings on it. The caller passes the time to SetTime,
 * which changes colour and digits, and calls ShowPenalty after a miss. The penalty text is a
 * sibling of the face, so it does not shake along when its animation jolts the face.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The countdown of both level players, and the one place that writes a time as text. It turns red and beats when time
/// is short, and shows what a miss has cost.
/// </summary>
public sealed class ClockText : SceneObject
{
    private const float ShortSeconds = 30;

    private readonly IconView icon = new(Icon.Timer, 46, Palette.White)
    {
        Anchor = Anchor.Left,
        Margin = new(Left: 26),
    };
    private readonly Heading digits = new("Clock")
    {
        Anchor = Anchor.Fill,
        Margin = new(Left: 70, Right: 22),
        FontSize = 54,
        Wraps = false,
    };
    private readonly Heading penalty = MissEffect.PenaltyText(fontSize: 54);
    private readonly SceneObject face;

    public ClockText()
    {
        Size = new(244, 88);
        face = new SceneObject("Face") { Anchor = Anchor.Fill, Children = [Widgets.Plate(Palette.Ink), icon, digits] };
        (penalty.Name, penalty.Active, penalty.Position) = ("TimePenalty", false, new(220, 0));
        var events = penalty.AddComponent(new AnimationEventActions());
        // The text pops in while the face shakes. At 0.8 s it rises and fades, and at 1.2 s the
        // last call resets and disables it, ready for the next miss.
        penalty.AddComponent(new Animator(clip => clip
            .ScaleTo(0.4f).ScaleTo(1, 0.25f, Ease.OutBack)
            .On(face).MoveXTo(-12, 0.05f).Then().MoveXTo(10, 0.08f).Then().MoveXTo(-6, 0.08f).Then().MoveXTo(0, 0.06f)
            .At(0.8f).On(penalty).MoveYTo(-40, 0.4f, Ease.InQuad).FadeTo(0, 0.4f)
            .Then().Call(events.RebindAndDisableObject)));
        Children = [face, penalty];
    }

    /// <summary>Minutes and whole seconds, such as "2:05".</summary>
    public static string TimeToString(float seconds)
    {
        // The cast drops the fraction, so 125.9 gives "2:05"; anything below zero gives "0:00".
        var (minutes, rest) = Math.DivRem(Math.Max((int)seconds, 0), 60);
        return $"{minutes}:{rest:00}";
    }

    public void SetTime(float timeRemaining)
    {
        var isShort = timeRemaining <= ShortSeconds;
        digits.Color = icon.Color = isShort ? Palette.Alarm : Palette.White;

        var text = TimeToString(timeRemaining);
        // Stopping at unchanged text limits the beat to one per displayed second. Counting down,
        // 30.4 shows a white "0:30"; at 30.0 it turns red, but the first beat comes with "0:29".
        if (text == digits.Text) return;
        digits.Text = text;
        if (isShort) icon.Animate().ScaleTo(1.3f).ScaleTo(1, 0.3f, Ease.OutQuad);
    }

    public void ShowPenalty()
    {
        // Switching it off first restarts the animation if an earlier penalty is still playing.
        penalty.Active = false;
        penalty.Active = true;
    }
}
