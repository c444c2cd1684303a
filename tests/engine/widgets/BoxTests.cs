using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine.Tests;

public class BoxTests
{
    /// <summary>
    /// A border filled in pieces looks like the same border stroked in one line: no seam between the pieces, no pixel
    /// drawn twice under a see-through colour, wherever the box lies between pixels and however it is rounded.
    /// </summary>
    [Theory]
    [InlineData(700, 420, 26, 11, 0.3f, 0.6f, 1f)]
    [InlineData(300, 200, 0, 8, 0.5f, 0.25f, 1f)]
    [InlineData(250, 180, 12, 30, 0.75f, 0.1f, 1.37f)]
    [InlineData(120, 60, Box.Round, 6, 0.2f, 0.9f, 1f)]
    public void ABorderLooksAsOneStrokedLine(
        float width, float height, float radius, float border, float offsetX, float offsetY, float scale) =>
        TestEngine.Test(engine =>
        {
            engine.Resize(1600, 900);
            var canvas = Scenes.Add(new Canvas());
            var size = new Vector2(width, height);
            var place = new Vector2(offsetX, offsetY);
            canvas.Add(new Box
            {
                Size = size,
                Position = place - new Vector2(400, 0),
                Scale = new(scale),
                Color = SKColors.Transparent,
                CornerRadius = radius,
                BorderColor = SKColors.Navy.WithAlpha(160),
                BorderWidth = border,
            });
            canvas.Add(new StrokedBorder(radius, border)
            {
                Size = size,
                Position = place + new Vector2(400, 0),
                Scale = new(scale),
            });
            engine.Step();

            // In one piece: the seams between the bands of the window's screen round smoothed edges a shade apart.
            using var screen = MemoryScreen.Capture();
            var worst = 0;
            for (var y = 0; y < 900; y++)
            {
                for (var x = 0; x < 800; x++)
                {
                    var (pieces, line) = (screen.GetPixel(x, y), screen.GetPixel(x + 800, y));
                    var differs = Math.Max(Math.Abs(pieces.Alpha - line.Alpha), Math.Abs(pieces.Blue - line.Blue));
                    worst = Math.Max(worst, differs);
                }
            }

            // An outline smooths its edges in steps, a rectangle exactly; a seam or a pixel drawn twice differs more.
            Assert.True(worst <= 16, $"The border differs from the stroked line by {worst}.");
        });

    private sealed class StrokedBorder(float radius, float border) : Graphic
    {
        protected override void Draw(SKCanvas canvas)
        {
            var corner = Math.Max(Math.Min(radius, Math.Min(Rect.Width, Rect.Height) / 2) - border / 2, 0);
            var middle = SKRect.Inflate(Rect, -border / 2, -border / 2);
            canvas.DrawRoundRect(middle, corner, corner, Stroke(SKColors.Navy.WithAlpha(160), border));
        }
    }
}
