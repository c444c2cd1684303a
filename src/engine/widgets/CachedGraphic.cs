using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Artwork that is costly to draw, so it is painted once for its size on the screen and then copied.</summary>
public abstract class CachedGraphic(string? name = null) : Graphic(name)
{
    private const float LongestSide = 4096;

    private Texture? copy;
    private (int Revision, Vector2 Extent, float Density) painted;

    /// <summary>Paints in the coordinates of <see cref="Graphic.Draw"/>, inside the rectangle and unfaded.</summary>
    protected abstract void Paint(SKCanvas canvas);

    protected override void OnDisable()
    {
        copy?.Dispose();
        copy = null;
    }

    protected sealed override void Draw(SKCanvas canvas)
    {
        if (Extent is not { X: > 0, Y: > 0 }) return;
        var density = Math.Min(RestingDensity(), LongestSide / Math.Max(Extent.X, Extent.Y));
        if (copy is null || painted != (Revision, Extent, density)) Repaint(density);
        if (copy?.Pixels is not { } pixels) return;

        // Copying pixel for pixel is sharper and several times faster than sampling.
        var onScreen = canvas.TotalMatrix.MapRect(Rect);
        if (canvas.TotalMatrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 }
            && Math.Abs(onScreen.Width - pixels.Width) < 1 && Math.Abs(onScreen.Height - pixels.Height) < 1)
        {
            canvas.ResetMatrix();
            var corner = new SKPoint(MathF.Round(onScreen.Left), MathF.Round(onScreen.Top));
            canvas.DrawImage(pixels, corner, SKSamplingOptions.Default, Fill(SKColors.White));
        }
        else
        {
            canvas.DrawImage(pixels, Rect, Texture.Bilinear, Fill(SKColors.White));
        }
    }

    /// <summary>Pixels per unit without any object's own scale, so that a scaling animation repaints nothing.</summary>
    private float RestingDensity() => SelfAndAncestors().Aggregate(1f, (density, node) => density * node.LayoutScale);

    private void Repaint(float density)
    {
        var size = Vector2.Round(Extent * density);
        copy?.Dispose();
        copy = Texture.Paint((int)size.X, (int)size.Y, PaintCopy, IsOpaque);
        painted = (Revision, Extent, density);

        void PaintCopy(SKCanvas canvas)
        {
            canvas.Translate(size.X / 2, size.Y / 2);
            canvas.Scale(size.X / Extent.X, size.Y / Extent.Y);
            Paint(canvas);
        }
    }
}
