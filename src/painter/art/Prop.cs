using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>A thing that the sprite set lacks, drawn with the pen.</summary>
internal sealed class Prop(float width, float height, Action<Pen> draw, bool dyeable = true) : Art
{
    public override SKSize Size => new(width, height);

    protected override bool TakesDye => dyeable;

    public override void Draw(SKCanvas canvas)
    {
        using var pen = new Pen(canvas, new Dice((int)width, (int)height));
        draw(pen);
    }
}
