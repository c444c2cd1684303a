using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine.Tests;

public class RendererTests
{
    [Fact]
    public void DrawingOnlyWhatChangedGivesThePictureOfAWholeDraw() => TestEngine.Test(engine =>
    {
        var (canvas, texture) = SmallScreenOverPicture(engine, new(1200, 700));
        var random = new Random(1);
        var boxes = Enumerable.Range(0, 12).Select(_ => canvas.Add(new Box { Size = new(200, 120) })).ToArray();
        Action<Box>[] changes =
        [
            box => box.Position = new Vector2(random.Next(-200, 200), random.Next(-110, 110)) * 4,
            box => box.Color = new SKColor((uint)random.Next()).WithAlpha(255),
            box => box.Shadow = new Shadow(SKColors.Black, Blur: 12, Drop: 8),
            box => box.Alpha = random.Next(3) / 2f,
            box => box.Active = !box.Active,
            box => box.BringToFront(),
        ];

        using var kept = new SKBitmap(400, 225);
        using var surface = new SKCanvas(kept);
        Renderer.Draw(surface, whole: true);
        for (var step = 0; step < 200; step++)
        {
            if (step == 150) texture.Dispose();
            else changes[random.Next(changes.Length)](boxes[random.Next(boxes.Length)]);
            Renderer.Draw(surface, whole: false);
            Assert.False(Renderer.NeedsRedraw);

            using var whole = new SKBitmap(400, 225);
            using var sheet = new SKCanvas(whole);
            Renderer.Draw(sheet, whole: true);

            // A blur that is cut by the edge of a redrawn area rounds a little differently.
            var worst = kept.Bytes.Zip(whole.Bytes, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 4, $"The pictures differ by {worst} at step {step}.");
        }
    });

    [Fact]
    public void ManySmallChangesFarApartAreRedrawnAroundThemselves() => TestEngine.Test(engine =>
    {
        var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));

        // Two rows of dots along the top and the bottom edges: more of them than a frame keeps areas.
        var dots = Enumerable.Range(0, 12)
            .Select(i => canvas.Add(new Box { Size = new(40), Position = new(-660 + 120 * (i % 12), 0) }))
            .ToArray();
        foreach (var (index, dot) in dots.Index()) dot.Position += new Vector2(0, index % 2 == 0 ? 400 : -400);

        using var kept = new SKBitmap(400, 225);
        using var surface = new SKCanvas(kept);
        Renderer.Draw(surface, whole: true);
        foreach (var dot in dots) dot.Color = SKColors.Orange;
        var drawn = Renderer.Draw(surface, whole: false).Sum(area => area.Width * area.Height);

        Assert.InRange(drawn, 1, 400 * 225 / 4);
        using var whole = new SKBitmap(400, 225);
        using var sheet = new SKCanvas(whole);
        Renderer.Draw(sheet, whole: true);
        Assert.Equal(whole.Bytes, kept.Bytes);
    });

    /// <summary>
    /// What opaque boxes hide wherever it would be seen is not drawn at all, and leaving it out changes no pixel: a box
    /// at 0.999 opacity draws the same colour but hides nothing, so that it shows what a draw of everything gives.
    /// </summary>
    [Fact]
    public void WhatOpaqueBoxesHideIsLeftOutWithoutChangingAPixel() => TestEngine.Test(engine =>
    {
        var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));
        (Vector2 Position, Vector2 Size)[] places =
        [
            (new(-400.3f, 100.6f), new(200, 120)),  // under the first cover
            (new(-130.7f, 100.2f), new(200, 120)),  // over its edge, so partly seen
            (new(0.4f, -0.9f), new(300, 200)),      // across both covers, seen by neither alone
            (new(300.1f, -200.5f), new(150, 150)),  // in the open
        ];
        var counted = places.Select(place => canvas.Add(new CountedBox
        {
            Position = place.Position,
            Size = place.Size,
            Color = SKColors.Orange.WithAlpha(160),
            Shadow = new(SKColors.Black, 6, 4),
        })).ToArray();
        Box[] covers =
        [
            canvas.Add(new Box { Position = new(-350.5f, 80.25f), Size = new(500.5f, 400.3f), Color = SKColors.Navy }),
            canvas.Add(new Box { Position = new(150, 80.25f), Size = new(500.5f, 400.3f), Color = SKColors.Maroon }),
        ];

        var (culled, culledDraws) = DrawWhole(opacity: 1);
        var (everything, allDraws) = DrawWhole(opacity: 0.999f);

        Assert.Equal([0, 1, 1, 1], culledDraws);
        Assert.Equal([1, 1, 1, 1], allDraws);
        Assert.Equal(everything.Bytes, culled.Bytes);
        culled.Dispose();
        everything.Dispose();

        (SKBitmap Screen, int[] Draws) DrawWhole(float opacity)
        {
            foreach (var cover in covers) cover.Alpha = opacity;
            int[] before = [.. counted.Select(box => box.Draws)];
            engine.Step();
            var screen = new SKBitmap(400, 225);
            using var sheet = new SKCanvas(screen);
            Renderer.Draw(sheet, whole: true);
            return (screen, [.. counted.Select((box, i) => box.Draws - before[i])]);
        }
    });

    [Theory]
    [InlineData(4096, 100, true)]
    [InlineData(4097, 100, false)]
    [InlineData(64, 50, false)]
    [InlineData(64, 0, false)]
    public void OnlyWholePicturesOfASaneSizeDecode(int width, int percentOfFile, bool decodes) => TestEngine.Test(_ =>
    {
        using var original = Texture.Paint(width, 64, canvas => canvas.DrawCircle(32, 32, 30, new SKPaint()));
        var file = original.EncodePng();
        using var decoded = Texture.Decode(file.AsSpan(0, file.Length * percentOfFile / 100));
        Assert.Equal(decodes ? width : null, decoded?.Width);
    });

    /// <summary>A 400 × 225 window whose canvas lies over an opaque picture of the given size.</summary>
    private static (Canvas Canvas, Texture Picture) SmallScreenOverPicture(TestEngine engine, Vector2 size)
    {
        engine.Resize(400, 225);
        var canvas = Scenes.Add(new Canvas());
        var picture = Texture.Paint(4, 4, sheet => sheet.Clear(SKColors.Teal), opaque: true);
        canvas.Add(new Image { Size = size, Texture = picture });
        return (canvas, picture);
    }

    private sealed class CountedBox : Box
    {
        public int Draws { get; private set; }

        protected override void Draw(SKCanvas canvas)
        {
            Draws++;
            base.Draw(canvas);
        }
    }
}
