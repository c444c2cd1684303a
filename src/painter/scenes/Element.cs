using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>One step in the drawing of a scene.</summary>
internal abstract record Element
{
    /// <summary>The box around the element itself.</summary>
    public abstract SKRect Box { get; }

    /// <summary>The box around all that it draws, shadows included.</summary>
    public virtual SKRect Reach => SKRect.Inflate(Box, 6, 6);

    public abstract void Draw(SKCanvas canvas);

    /// <summary>This element with a difference of the given kind, or null if that kind does not suit it.</summary>
    public virtual Element? Changed(ChangeKind kind, Dice dice) => null;
}

/// <summary>A run of pen strokes, the same in both pictures.</summary>
internal sealed record Strokes(SKPicture Picture) : Element
{
    public override SKRect Box => Picture.CullRect;

    public override void Draw(SKCanvas canvas) => canvas.DrawPicture(Picture);
}
