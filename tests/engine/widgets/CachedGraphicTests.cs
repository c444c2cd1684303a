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

            // The artwork is drawn in one piece: a slanted edge cut by a band of the screen is smoothed a shade apart.
            engine.Step();
            if (!cached) return MemoryScreen.Capture();
            var screen = new SKBitmap(1600, 900);
            using var sheet = MemoryScreen.SurfaceOn(screen);
            Renderer.Draw(sheet, whole: true);
            return screen;
        }
    });

    /// <summary>
    /// Artwork that lies askew, with a shadow beyond its rectangle, shows as drawn directly when its copy is painted
    /// turned; fading and scaling paint nothing again.
    /// </summary>
    [Fact]
    public void ATurnedCopyShowsTheArtworkAsDrawnDirectlyAndIsPaintedOnce() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var canvas = Scenes.Add(new Canvas());
        var turned = canvas.Add(
            new TurnedRings { Size = new(420, 260), Position = new(-400.3f, 20.6f), Rotation = 30 });
        canvas.Add(new Artwork(PaintShadowedRings) { Size = new(420, 260), Position = new(400, 20), Rotation = 30 });
        engine.Step();

        using var screen = new SKBitmap(1600, 900);
        using var sheet = MemoryScreen.SurfaceOn(screen);
        Renderer.Draw(sheet, whole: true);

        // The copy lies on whole pixels, so it may sit up to half a pixel from where the artwork is drawn: a smoothed
        // edge then matches none of its neighbours exactly, but a part left out, cut off or misplaced shows clearly,
        // and the ink of the whole, soft shadow included, is the same.
        var (worst, copiedInk, drawnInk) = (0, 0L, 0L);
        for (var y = 1; y < 899; y++)
        {
            for (var x = 1; x < 799; x++)
            {
                var copied = screen.GetPixel(x, y);
                worst = Math.Max(worst, NearestDistance(copied, x + 800, y));
                (copiedInk, drawnInk) = (copiedInk + Ink(copied), drawnInk + Ink(screen.GetPixel(x + 800, y)));
            }
        }

        Assert.True(worst <= 100, $"The turned copy differs from the artwork by {worst}.");
        Assert.InRange(copiedInk, drawnInk * 0.995, drawnInk * 1.005);

        foreach (var (alpha, scale) in new[] { (0.5f, 1f), (0.8f, 0.9f), (1f, 1f) })
        {
            (turned.Alpha, turned.Scale) = (alpha, new(scale));
            engine.Step();
            Renderer.Draw(sheet, whole: true);
        }

        Assert.Equal(1, turned.Paintings);

        int NearestDistance(SKColor pixel, int x, int y)
        {
            var nearest = int.MaxValue;
            foreach (var (dx, dy) in from dx in new[] { -1, 0, 1 } from dy in new[] { -1, 0, 1 } select (dx, dy))
                nearest = Math.Min(nearest, Distance(pixel, screen.GetPixel(x + dx, y + dy)));
            return nearest;
        }

        static int Ink(SKColor pixel) => 3 * 255 - pixel.Red - pixel.Green - pixel.Blue;

        static int Distance(SKColor a, SKColor b) =>
            new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);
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
            using var sheet = MemoryScreen.SurfaceOn(screen);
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

    /// <summary>
    /// Artwork brought to the front of overlapping artwork shows on top at once, from the copy that it has: its order
    /// changes what the screen shows, and nothing of its look.
    /// </summary>
    [Fact]
    public void ACopyBroughtToTheFrontShowsOnTopWithoutBeingPaintedAgain() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var canvas = Scenes.Add(new Canvas());
        CountedRings[] rings =
        [
            .. Enumerable.Range(0, 3).Select(i => canvas.Add(
                new CountedRings { Size = new(300, 220), Position = new(120 * i - 120, 40 * i) })),
        ];

        using var kept = new MemoryScreen(1600, 900);
        kept.Draw(whole: true);
        var before = kept.Bitmap.Bytes;
        rings[0].BringToFront();
        engine.Step();
        kept.Draw(whole: false);

        using var whole = new MemoryScreen(1600, 900);
        whole.Draw(whole: true);
        Assert.NotEqual(before, kept.Bitmap.Bytes);
        Assert.Equal(whole.Bitmap.Bytes, kept.Bitmap.Bytes);
        Assert.All(rings, ring => Assert.Equal(1, ring.Paintings));
    });

    /// <summary>
    /// A popup prepared ahead with more artwork than half a window's worth of pixels paints it over several frames,
    /// none painting more than that, even once it is shown, which waits for the painting, and also when it is shown as
    /// it is prepared. Each copy is painted once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreparedPopupPaintsHalfAWindowsWorthOfArtworkAFrame(bool shownAtOnce) =>
        TestEngine.Test(engine =>
        {
            engine.Resize(1600, 900);
            var prepared = new Popup("Prepared");
            var rings = ManyRings(prepared);
            prepared.Prepare();
            if (shownAtOnce) prepared.Show();

            List<int> paintedInFrames = [];
            for (var frame = 0; frame < 6; frame++)
            {
                if (frame == 2) prepared.Show();
                var before = rings.Sum(ring => ring.Paintings);
                engine.Step();
                paintedInFrames.Add(rings.Sum(ring => ring.Paintings) - before);
                if (frame == 2 && !shownAtOnce) Assert.Equal(0, prepared.Alpha);
            }

            Assert.Equal([0, 3, 3, 2, 0, 0], paintedInFrames);
            engine.Wait(1);
            Assert.Equal(ViewState.Shown, prepared.State);
            using var screen = new MemoryScreen(1600, 900);
            screen.Draw(whole: true);
            Assert.All(rings, ring => Assert.Equal(1, ring.Paintings));
        });

    /// <summary>
    /// A popup that paints its artwork ahead as another begins to hide leaves the frame that paints what lies below
    /// the other to that alone, and paints on in the next.
    /// </summary>
    [Fact]
    public void APopupPaintingAheadPaintsNothingInTheFrameThatPaintsBelowAnother() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        Scenes.Add(new Canvas()).Add(new Box { Anchor = Anchor.Fill, Color = SKColors.Teal });
        var going = new Popup("Going") { Children = [new Box { Size = new(300), Color = SKColors.Orange }] };
        going.Show(instantly: true);
        var coming = new Popup("Coming");
        var rings = ManyRings(coming);
        coming.Prepare();

        using var screen = new MemoryScreen(1600, 900);
        screen.Draw(whole: true);
        List<int> paintedInFrames = [];
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 2) going.Hide();
            var before = rings.Sum(ring => ring.Paintings);
            engine.Step();
            screen.Draw(whole: false);
            paintedInFrames.Add(rings.Sum(ring => ring.Paintings) - before);
        }

        Assert.Equal([0, 3, 0, 3], paintedInFrames);
    });

    /// <summary>
    /// A popup shown as soon as it is prepared waits out of sight while its artwork is painted, so that no frame both
    /// paints the artwork and draws it, and then comes in as usual.
    /// </summary>
    [Fact]
    public void APopupShownAsItIsPreparedComesInAfterAFrameThatPaintsItsArtwork() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var popup = new Popup("Quick");
        CountedRings[] rings =
        [
            .. Enumerable.Range(0, 6).Select(i => popup.Add(
                new CountedRings { Size = new(200), Position = new(250 * i - 625, 0) })),
        ];
        popup.Prepare();
        popup.Show();

        using var screen = new SKBitmap(1600, 900);
        using var sheet = MemoryScreen.SurfaceOn(screen);
        var framesThatPainted = 0;
        for (var frame = 0; frame < 60 && popup.State != ViewState.Shown; frame++)
        {
            var before = rings.Sum(ring => ring.Paintings);
            engine.Step();
            Renderer.Draw(sheet, whole: true);
            if (rings.Sum(ring => ring.Paintings) == before) continue;
            framesThatPainted++;
            Assert.All(screen.Pixels, pixel => Assert.Equal(Screen.Background, pixel));
        }

        Assert.Equal(1, framesThatPainted);
        Assert.Equal(ViewState.Shown, popup.State);
        Assert.All(rings, ring => Assert.Equal(1, ring.Paintings));
    });

    /// <summary>
    /// A popup prepared ahead builds what it shows as it starts, and paints that in the next frame, so that no frame
    /// does both; also when it is shown before it has started, as a player who is quick to go on has it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopupPreparedAheadPaintsItsArtworkAFrameAfterTheOneThatBuildsIt(bool shownAtOnce) =>
        TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var popup = new BuiltAsItStarts();
        popup.Prepare();
        if (shownAtOnce) popup.Show();

        var (builtIn, paintedIn) = (-1, -1);
        for (var frame = 0; frame < 5; frame++)
        {
            engine.Step();
            if (builtIn < 0 && popup.Rings is not null) builtIn = frame;
            if (paintedIn < 0 && popup.Rings?.Sum(ring => ring.Paintings) > 0) paintedIn = frame;
        }

        Assert.Equal((0, 1), (builtIn, paintedIn));
        Assert.All(popup.Rings!, ring => Assert.Equal(1, ring.Paintings));
    });

    /// <summary>Rings of 600 × 400 pixels: three make half a window's worth of 1600 × 900; these are eight.</summary>
    private static CountedRings[] ManyRings(Popup popup) =>
    [
        .. Enumerable.Range(0, 8).Select(i => popup.Add(
            new CountedRings { Size = new(600, 400), Position = new(100 * i - 350, 0) })),
    ];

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

    private sealed class BuiltAsItStarts() : Popup("Built")
    {
        public CountedRings[]? Rings { get; private set; }

        protected override void Start() => Rings =
        [
            .. Enumerable.Range(0, 6).Select(i => Add(
                new CountedRings { Size = new(200), Position = new(250 * i - 625, 0) })),
        ];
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

    /// <summary>Rings over a shadow that falls below the rectangle.</summary>
    private static void PaintShadowedRings(SKCanvas canvas, SKRect rect)
    {
        new Shadow(SKColors.Black.WithAlpha(90), Blur: 6, Drop: 12).Cast(
            canvas, rect, 20, new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(90) });
        using var card = new SKPaint { IsAntialias = true, Color = SKColors.Ivory };
        canvas.DrawRoundRect(rect, 20, 20, card);
        canvas.Save();
        PaintRings(canvas, rect);
        canvas.Restore();
    }

    private sealed class TurnedRings : CachedGraphic
    {
        private int paintings;

        public int Paintings => paintings;

        protected internal override SKRect DrawBounds => SKRect.Inflate(Rect, 18, 30);

        protected override bool PaintsTurned => true;

        protected override void Paint(SKCanvas canvas)
        {
            Interlocked.Increment(ref paintings);
            PaintShadowedRings(canvas, Rect);
        }
    }

    private sealed class Artwork(Action<SKCanvas, SKRect> paint) : Graphic
    {
        protected internal override SKRect DrawBounds => SKRect.Inflate(Rect, 18, 30);

        protected override void Draw(SKCanvas canvas) => paint(canvas, Rect);
    }
}
