/*
 * Paints a pill-shaped track, then a second pill over it whose length follows the ratio of Value
 * to Maximum.
 */
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A bar that fills from the left as <see cref="Value"/> goes from 0 to <see cref="Maximum"/>.</summary>
public class ProgressBar(string? name = null) : Graphic(name)
{
    public float Value { get; set => ChangeLook(ref field, value); }

    public float Maximum { get; set => ChangeLook(ref field, value); } = 1;

    public SKColor TrackColor { get; init; } = SKColors.LightGray;

    public SKColor Color { get; init; } = SKColors.Gray;

    protected override void Draw(SKCanvas canvas)
    {
        var (rect, radius) = (Rect, Rect.Height / 2);
        canvas.DrawRoundRect(rect, radius, radius, Fill(TrackColor));
        if (Value <= 0 || Maximum <= 0) return;

        // The fill starts as wide as the bar is high, so its round ends always fit: at 200 by 20,
        // half full gives 110. Beyond Maximum it stays full.
        rect.Right = rect.Left + float.Lerp(rect.Height, rect.Width, Math.Min(Value / Maximum, 1));
        canvas.DrawRoundRect(rect, radius, radius, Fill(Color));
    }
}
