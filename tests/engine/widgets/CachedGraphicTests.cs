using SkiaSharp;

namespace Quenza.Engine.Tests;

public class CachedGraphicTests
{
    /// <summary>
    /// A wall large enough to be painted in bands, and rings painted beside it in the same frame, show the pixels of
    /// the same artwork drawn straight onto the screen: no seam, gap or shift at a band's edge, nothing left out.
    /// </summary>
    [Fact]
    public void CopiesPaintedInBandsAndSideBySideShowTheArtworkAsDrawnDirectly() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        (Func<bool, Graphic> Make, SKSize Size, SKPoint Position)[] layout =
        [
            (cached => cached ? new CachedWall() : new Artwork(PaintWall), new(1500, 820), new(0, 0)),
            (cached => cached ? new CachedRings() : new Artwork(PaintRings), new(300, 200), new(-500, 250)),
            (cached => cached ? new CachedRings() : new Artwork(PaintRings), new(240, 360), new(400, -100)),
        ];

        using var copies = Draw(cached: true);
        using var direct = Draw(cached: false);
        var (a, b) = (copies.Bytes, direct.Bytes);
        var worst = a.Zip(b, (x, y) => Math.Abs(x - y)).Max();

        // A see-through copy laid on the screen rounds a little differently from strokes laid there one by one.
        Assert.True(worst <= 3, $"The copies differ from the artwork by {worst}.");

        SKBitmap Draw(bool cached)
        {
            foreach (var root in Scenes.Roots.ToArray()) root.Destroy();
            var canvas = Scenes.Add(new Canvas());
            foreach (var (make, size, position) in layout)
            {
                var graphic = canvas.Add(make(cached));
                (graphic.Size, graphic.Position) = (new(size.Width, size.Height), new(position.X, position.Y));
            }

            engine.Step();
            var screen = new SKBitmap(1600, 900);
            using var sheet = new SKCanvas(screen);
            Renderer.Draw(sheet, whole: true);
            return screen;
        }
    });

    /// <summary>
    /// A popup prepared ahead paints its copies before it is shown, while it hides and blocks nothing; shown, it lies
    /// above a popup that came up meanwhile, and paints nothing again.
    /// </summary>
    [Fact]
    public void APreparedPopupPaintsUnseenAndIsShownOnTopWithoutPaintingAgain() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        Scenes.Add(new Canvas()).Add(new Button("Below") { Anchor = Anchor.Fill });
        var prepared = new Popup("Prepared");
        CountedRings[] rings =
        [
            .. Enumerable.Range(0, 6).Select(i => prepared.Add(
                new CountedRings { Size = new(200), Position = new(250 * i - 625, 0) })),
        ];
        prepared.Prepare();

        engine.Step(3);
        Assert.All(rings, ring => Assert.Equal(1, ring.Paintings));
        Assert.True(engine.IsClickable("Below"));
        using (var screen = new SKBitmap(1600, 900))
        {
            using var sheet = new SKCanvas(screen);
            Renderer.Draw(sheet, whole: true);
            Assert.All(screen.Pixels, pixel => Assert.Equal(Screen.Background, pixel));
        }

        var later = new Popup("Later");
        later.Show();
        prepared.Show();
        engine.Wait(1);
        Assert.Equal([later, prepared], prepared.Parent!.Children);
        Assert.All(rings, ring => Assert.Equal(1, ring.Paintings));
        Assert.False(engine.IsClickable("Below"));
    });

    /// <summary>Light, and see-through stripes and studs across every band of a large copy.</summary>
    private static void PaintWall(SKCanvas canvas, SKRect rect)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(0, rect.Top / 2), rect.Width * 0.6f, [SKColors.Wheat, SKColors.SaddleBrown],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);

        (paint.Shader, paint.Color) = (null, SKColors.White.WithAlpha(50));
        for (var left = rect.Left + 20.5f; left < rect.Right; left += 90)
        {
            canvas.DrawRect(left, rect.Top, 45, rect.Height, paint);
            for (var y = rect.Top + 7.25f; y < rect.Bottom; y += 31) canvas.DrawCircle(left, y, 5, paint);
        }
    }

    private static void PaintRings(SKCanvas canvas, SKRect rect)
    {
        // A copy holds only its rectangle.
        canvas.ClipRect(rect);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 7,
            Color = SKColors.Teal.WithAlpha(150),
        };
        for (var ring = 1; ring < 12; ring++) canvas.DrawCircle(rect.Left / 3, 0, ring * rect.Height / 11, paint);
        canvas.DrawLine(rect.Left, rect.Bottom, rect.Right, rect.Top, paint);
    }

    private sealed class CachedWall : CachedGraphic
    {
        protected internal override bool IsOpaque => true;

        protected override bool PaintsInBands => true;

        protected override void Paint(SKCanvas canvas) => PaintWall(canvas, Rect);
    }

    private sealed class CachedRings : CachedGraphic
    {
        protected override void Paint(SKCanvas canvas) => PaintRings(canvas, Rect);
    }

    private sealed class CountedRings : CachedGraphic
    {
        private int paintings;

        public int Paintings => paintings;

        protected override void Paint(SKCanvas canvas)
        {
            Interlocked.Increment(ref paintings);
            PaintRings(canvas, Rect);
        }
    }

    private sealed class Artwork(Action<SKCanvas, SKRect> paint) : Graphic
    {
        protected override void Draw(SKCanvas canvas) => paint(canvas, Rect);
    }
}
