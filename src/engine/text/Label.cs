using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>
/// A text. It wraps at its width and shrinks until it fits; along an axis without a size it is as large as the text.
/// </summary>
public class Label(Font font, string? name = null) : Graphic(name)
{
    private const int MostLayoutsKept = 4;

    // Measuring and drawing ask about different boxes, again and again.
    private readonly Dictionary<(string Text, float FontSize, Vector2 Box), TextLayout> layouts = [];

    public string Text
    {
        get;
        set
        {
            if (field == value) return;
            ChangeLook(ref field, value);
            if (!HasFixedBox) InvalidateLayout();
        }
    } = "";

    public float FontSize
    {
        get;
        set
        {
            ChangeLayout(ref field, value);
            Invalidate();
        }
    } = 32;

    public SKColor Color { get; set => ChangeLook(ref field, value); } = SKColors.Black;

    public SKColor OutlineColor { get; set => ChangeLook(ref field, value); }

    public float OutlineWidth { get; set => ChangeLook(ref field, value); }

    public SKTextAlign Align { get; init; } = SKTextAlign.Center;

    public bool Wraps { get; init; } = true;

    /// <summary>For a label without a width of its own: how wide it may grow before it wraps or shrinks.</summary>
    public float MaxWidth { get; init; }

    /// <summary>The width of the longest line as it is drawn.</summary>
    public float RenderedWidth => Layout.Size.X;

    /// <summary>Whether the text spills out of the rectangle even at its smallest.</summary>
    public bool Overflows => !Layout.Fits;

    protected internal override SKRect DrawBounds
    {
        get
        {
            if (Text.Length == 0) return SKRect.Empty;

            // Accents and descenders reach a little beyond their line.
            var reach = Layout.FontSize * 0.3f + OutlineWidth;
            return SKRect.Inflate(Geometry.Centred(Vector2.Max(Extent, Layout.Size)), reach, reach);
        }
    }

    private protected Font Font => font;

    private protected TextLayout Layout => LayoutIn(Extent);

    private bool HasFixedBox => (Size.X > 0 || Anchor.StretchesX) && (Size.Y > 0 || Anchor.StretchesY);

    protected override Vector2 MeasureContent(Vector2 known) =>
        LayoutIn(known.X == 0 ? known with { X = MaxWidth } : known).Size;

    protected override void Draw(SKCanvas canvas)
    {
        var layout = Layout;
        var scale = layout.FontSize / Font.BaseSize;
        canvas.Scale(scale);
        if (OutlineWidth > 0) DrawLines(canvas, layout, scale, Stroke(OutlineColor, 2 * OutlineWidth / scale));
        DrawLines(canvas, layout, scale, Fill(Color));
    }

    /// <summary>Draws one line in units of <see cref="Font.BaseSize"/>, from the left end of its baseline.</summary>
    private protected virtual void DrawLine(SKCanvas canvas, string line, SKPoint start, SKPaint paint)
    {
        foreach (var (face, run) in font.Runs(line))
        {
            canvas.DrawText(run, start, SKTextAlign.Left, face, paint);
            start.X += face.MeasureText(run);
        }
    }

    private void DrawLines(SKCanvas canvas, TextLayout layout, float scale, SKPaint paint)
    {
        const float LineHeight = Font.BaseSize * TextLayout.LineSpacing;
        var baseline = (font.Metrics.CapHeight - (layout.Lines.Count - 1) * LineHeight) / 2;
        foreach (var (line, width) in layout.Lines)
        {
            var left = Align switch
            {
                SKTextAlign.Left => Rect.Left,
                SKTextAlign.Right => Rect.Right - width,
                _ => -width / 2,
            };
            DrawLine(canvas, line, new SKPoint(left / scale, baseline), paint);
            baseline += LineHeight;
        }
    }

    private TextLayout LayoutIn(Vector2 box)
    {
        // Bands of a frame may draw the label at once.
        lock (layouts)
        {
            if (layouts.TryGetValue((Text, FontSize, box), out var known)) return known;
            if (layouts.Count >= MostLayoutsKept) layouts.Clear();
            return layouts[(Text, FontSize, box)] = TextLayout.Fit(Text, font, FontSize, box, Wraps);
        }
    }
}
