using Quenza.Engine;

namespace SecondLook;

/// <summary>Bends a title into an arch whose angle suits its length.</summary>
public sealed class TextArkFixer(ArcLabel text) : Component
{
    private const float DelaySeconds = 0.5f;
    private const float BendSeconds = 0.35f;
    private const float DegreesPerUnit = 0.0475f;
    private const float MostDegrees = 26.7f;

    protected override void Start() => After(Wait.RealSeconds(DelaySeconds), Fix);

    private void Fix()
    {
        var degrees = Math.Min(text.RenderedWidth * DegreesPerUnit, MostDegrees);
        // An ease that overshoots would bend the title past its largest angle on the way.
        text.Animate().Value(0, degrees, value => text.ArcDegrees = value, BendSeconds, Ease.OutCubic).InRealTime();
    }
}
