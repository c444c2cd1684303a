using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Draws a detail in a colour, and in its other form when <paramref name="altered"/>.</summary>
internal delegate void DetailDrawing(Pen pen, Colour colour, bool altered);

/// <summary>A piece of the backdrop that can differ between the pictures: a window, a flag, a drawer.</summary>
internal sealed record Detail(SKRect Area, Colour Colour, bool Altered, int Seed, DetailDrawing Drawing) : Element
{
    public override SKRect Box => Area;

    public override void Draw(SKCanvas canvas)
    {
        using var pen = new Pen(canvas, new Dice(Seed));
        Drawing(pen, Colour, Altered);
    }

    public override Element? Changed(ChangeKind kind, Dice dice) => kind switch
    {
        ChangeKind.Backdrop when dice.Chance(0.65f) => this with { Altered = !Altered },
        ChangeKind.Backdrop => this with { Colour = Colour.Contrasting(dice) },
        _ => null,
    };
}
