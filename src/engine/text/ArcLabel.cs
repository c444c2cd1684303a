using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A line of text bent into an arch, whose top stays where the straight line would be.</summary>
public class ArcLabel : Label
{
    public ArcLabel(Font font, string? name = null)
        : base(font, name) => Wraps = false;

    /// <summary>The angle that the text spans, in degrees; 0 is straight.</summary>
    public float ArcDegrees { get; set => ChangeLook(ref field, value); }

    protected internal override SKRect DrawBounds
    {
        get
        {
            var sag = RenderedWidth * float.DegreesToRadians(ArcDegrees) / 8;
            return SKRect.Inflate(base.DrawBounds, sag, sag);
        }
    }

    private protected override void DrawLine(SKCanvas canvas, string line, SKPoint start, SKPaint paint)
    {
        if (ArcDegrees <= 0)
        {
            base.DrawLine(canvas, line, start, paint);
            return;
        }

        var radius = Font.Measure(line) / float.DegreesToRadians(ArcDegrees);
        foreach (var letter in line.EnumerateRunes().Select(rune => rune.ToString()))
        {
            var width = Font.Measure(letter);
            canvas.Save();
            canvas.RotateRadians((start.X + width / 2) / radius, 0, start.Y + radius);
            base.DrawLine(canvas, letter, start with { X = -width / 2 }, paint);
            canvas.Restore();
            start.X += width;
        }
    }
}
