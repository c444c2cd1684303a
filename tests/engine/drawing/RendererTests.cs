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

        using var kept = new MemoryScreen(400, 225);
        kept.Draw(whole: true);

        // A box keeps changing for a few frames, as an animation does, so that what lies below it is kept and copied.
        var moving = boxes[0];
        for (var step = 0; step < 300; step++)
        {
            if (step % 4 == 0) moving = boxes[random.Next(boxes.Length)];
            if (step == 250) texture.Dispose();
            else changes[random.Next(changes.Length)](moving);
            kept.Draw(whole: false);
            Assert.False(Renderer.NeedsRedraw);

            using var whole = new MemoryScreen(400, 225);
            whole.Draw(whole: true);

            // A blur that is cut by the edge of a redrawn area rounds a little differently.
            var worst = kept.Bitmap.Bytes.Zip(whole.Bitmap.Bytes, (a, b) => Math.Abs(a - b)).Max();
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

        using var kept = new MemoryScreen(400, 225);
        kept.Draw(whole: true);
        foreach (var dot in dots) dot.Color = SKColors.Orange;
        var drawn = kept.Draw(whole: false).Sum(area => area.Width * area.Height);

        Assert.InRange(drawn, 1, 400 * 225 / 4);
        using var whole = new MemoryScreen(400, 225);
        whole.Draw(whole: true);
        Assert.Equal(whole.Bitmap.Bytes, kept.Bitmap.Bytes);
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
        Assert.Equal(everything.Bitmap.Bytes, culled.Bitmap.Bytes);
        culled.Dispose();
        everything.Dispose();

        (MemoryScreen Screen, int[] Draws) DrawWhole(float opacity)
        {
            foreach (var cover in covers) cover.Alpha = opacity;
            int[] before = [.. counted.Select(box => box.Draws)];
            engine.Step();
            var screen = new MemoryScreen(400, 225);
            screen.Draw(whole: true);
            return (screen, [.. counted.Select((box, i) => box.Draws - before[i])]);
        }
    });

    /// <summary>
    /// A popup that fades in over a still screen copies the screen and draws only itself; fading out, it has what lies
    /// below painted once, in a frame of its own, and copied from then on. Every frame shows what a draw of everything
    /// shows.
    /// </summary>
    [Fact]
    public void APopupFadingOverAStillScreenDrawsWhatLiesBelowOnce() => TestEngine.Test(engine =>
    {
        var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));
        var below = Board(canvas);
        var popup = new Popup("Fading")
        {
            Children =
            [
                new Box("Scrim") { Anchor = Anchor.Fill, Color = SKColors.Black.WithAlpha(120) },
                new Box("Card") { Size = new(700, 420), CornerRadius = 30, Shadow = new(SKColors.Black, 10, 6) },
            ],
        };
        using var screen = new MemoryScreen(400, 225);
        engine.Step();
        screen.Draw(whole: true);

        popup.Show();
        var fadingIn = DrawUntil(() => popup.State == ViewState.Shown);

        // Something changes below while the popup is up, so that what was copied when it came is out of date.
        below[3].Color = SKColors.Purple;
        DrawUntil(() => true);
        popup.Hide();
        var fadingOut = DrawUntil(() => popup.IsDestroyed);

        Assert.InRange(fadingIn.Count, 5, 100);
        Assert.All(fadingIn, draws => Assert.Equal(0, draws));
        Assert.InRange(fadingOut.Count, 5, 100);
        Assert.Equal(below.Length, fadingOut[0]);
        Assert.Equal(below.Length, fadingOut.Sum());

        List<int> DrawUntil(Func<bool> done)
        {
            List<int> draws = [];
            do
            {
                var before = below.Sum(box => box.Draws);
                engine.Step();
                screen.Draw(whole: false);
                draws.Add(below.Sum(box => box.Draws) - before);
                AssertShowsAll(screen);
            }
            while (!done() && draws.Count < 100);

            return draws;
        }
    });

    /// <summary>
    /// A popup that comes as another begins to hide waits with it, so that the frame which paints what lies below
    /// draws neither, and both move from the next frame on.
    /// </summary>
    [Fact]
    public void APopupThatComesAsAnotherGoesWaitsWhileWhatLiesBelowIsPainted() => TestEngine.Test(engine =>
    {
        var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));
        var below = Board(canvas);
        var going = new Popup("Going")
        {
            Children = [new CountedBox { Anchor = Anchor.Fill, Color = SKColors.Black.WithAlpha(120) }],
        };
        var coming = new Popup("Coming") { Children = [new CountedBox { Size = new(600, 400) }] };
        CountedBox[] popups = [.. new[] { going, coming }.Select(popup => (CountedBox)popup.Children[0])];
        going.Show(instantly: true);
        using var screen = new MemoryScreen(400, 225);
        engine.Step();
        screen.Draw(whole: true);

        going.Hide();
        coming.Show();
        int[][] frames = [.. Enumerable.Range(0, 2).Select(_ =>
        {
            int[] before = [below.Sum(box => box.Draws), .. popups.Select(box => box.Draws)];
            engine.Step();
            screen.Draw(whole: false);
            return new[] { below.Sum(box => box.Draws), popups[0].Draws, popups[1].Draws }
                .Zip(before, (after, earlier) => after - earlier).ToArray();
        })];

        Assert.Equal([below.Length, 0, 0], frames[0]);
        Assert.Equal([0, 1, 1], frames[1]);
    });

    /// <summary>
    /// A piece that flies off at a growing slant over a still board costs a copy of the board and itself: each pixel of
    /// the board is drawn at most once before what lies below the piece is kept, and once into what is kept, and not
    /// again each frame.
    /// </summary>
    [Fact]
    public void APieceFlyingOffOverAStillBoardDrawsTheBoardOncePerPixel() => TestEngine.Test(engine =>
    {
        var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));
        var board = Board(canvas);
        var piece = canvas.Add(new Box("Piece")
        {
            Size = new(260, 200),
            Position = new(-500, 200),
            Color = SKColors.Gold,
            CornerRadius = 24,
        });
        using var screen = new MemoryScreen(400, 225);
        engine.Step();
        screen.Draw(whole: true);

        var before = board.Sum(box => box.PixelsDrawn);
        for (var frame = 0; frame < 60; frame++)
        {
            (piece.Position, piece.Rotation) = (piece.Position + new Vector2(18, -9), -0.75f * frame);
            engine.Step();
            screen.Draw(whole: false);
        }

        var drawn = board.Sum(box => box.PixelsDrawn) - before;
        Assert.InRange(drawn, 1, 2 * board.Sum(box => box.Pixels));
    });

    /// <summary>
    /// A window-sized screen is drawn in bands, on several threads at once: text that shares a font, copied artwork,
    /// pictures copied while they lie still, and what lies below a fading popup, kept and copied. Every frame shows
    /// what a draw of the whole scene in one piece shows, to the shade that a smoothed edge takes where a band's seam
    /// cuts it.
    /// </summary>
    [Fact]
    public void AScreenDrawnInBandsShowsWhatADrawInOnePieceShows() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var canvas = Scenes.Add(new Canvas());
        using var picture = Texture.Paint(
            64, 40, sheet => sheet.DrawCircle(32, 20, 18, new SKPaint { Color = SKColors.Crimson }), opaque: true);
        canvas.Add(new Image { Anchor = Anchor.Fill, Texture = picture, CopiedWhileStill = true });
        var font = new Font(SKTypeface.Default);
        var board = Board(canvas);
        foreach (var (box, i) in board.Select((box, i) => (box, i)))
        {
            box.Add(new Label(font) { Size = new(180, 60), Text = $"Étiquette {i} ✓", Color = SKColors.Navy });
            box.Position *= new Vector2(1, 1.4f);
        }

        var popup = new Popup("Fading")
        {
            Children =
            [
                new Box("Scrim") { Anchor = Anchor.Fill, Color = SKColors.Black.WithAlpha(120) },
                new Box("Card")
                {
                    Size = new(900, 560),
                    CornerRadius = 40,
                    Shadow = new(SKColors.Black, 12, 8),
                    Children = [new Label(font) { Size = new(800, 400), Text = "Tout est là", FontSize = 90 }],
                },
            ],
        };

        using var screen = new MemoryScreen(1600, 900);
        var (worst, mostOff) = (0, 0);
        popup.Show();
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame == 20) popup.Hide();
            engine.Step();
            screen.Draw(whole: frame == 0);
            using var expected = MemoryScreen.Capture();
            int[] off = [.. screen.Bitmap.Bytes.Zip(expected.Bytes, (a, b) => Math.Abs(a - b)).Where(by => by > 4)];
            (worst, mostOff) = (Math.Max(worst, off.DefaultIfEmpty().Max()), Math.Max(mostOff, off.Length));
        }

        // A band left out, drawn twice over or drawn over by another would be off by far more, and in many pixels.
        Assert.True(popup.IsDestroyed);
        Assert.True(worst <= 64 && mostOff <= 1000, $"{mostOff} channels differ from a whole draw, by up to {worst}.");
    });

    /// <summary>
    /// Areas are cut into bands, at whatever row that falls: a bar that changes colour in each frame sets the seams,
    /// and one that moves a pixel a frame over what is kept meets each of them with its edges. Each frame shows what a
    /// draw of the whole scene shows.
    /// </summary>
    [Fact]
    public void AreasCutAtAnyRowIntoBandsAreDrawnWhole() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var canvas = Scenes.Add(new Canvas());

        // What lies below them stays as it is, and is kept and copied.
        canvas.Add(new Box { Anchor = Anchor.Fill, Color = SKColors.Beige });
        canvas.Add(new Box { Size = new(1500, 800), Color = SKColors.SlateGray.WithAlpha(90) });
        var still = canvas.Add(new Box { Size = new(800, 240), Position = new(-400, 0), Color = SKColors.Teal });
        var moving = canvas.Add(new Box { Size = new(700, 30), Position = new(400, 130), Color = SKColors.Orange });
        using var screen = new MemoryScreen(1600, 900);
        screen.Draw(whole: true);

        for (var frame = 0; frame < 200; frame++)
        {
            still.Color = new SKColor((uint)(0xFF000000 | (frame * 0x10203)));
            moving.Position -= Vector2.UnitY;
            engine.Step();
            screen.Draw(whole: false);
            AssertShowsAll(screen);
        }
    });

    /// <summary>
    /// An opaque box that fills a clipped view comes over a still screen beside a small box across the clip's edge, in
    /// the same tile: what lies below both is copied from the screen before either is drawn, and shows again, as it
    /// was, when the opaque box goes. Either may be found to have changed first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatComesOverAStillScreenInATileThatAnOpaqueBoxFillsLeavesWhatIsKeptAsItWas(bool smallFirst) =>
        TestEngine.Test(engine =>
        {
            var (canvas, _) = SmallScreenOverPicture(engine, new(1600, 900));
            canvas.Add(new Box { Size = new(1200, 600), Color = SKColors.White.WithAlpha(90) });
            using var screen = new MemoryScreen(400, 225);
            engine.Step();
            screen.Draw(whole: true);

            // In pixels, the view spans 100 to 170 across and the small box 173 to 179: both in the tiles from 128.
            var small = new Box("Small") { Position = new(-96, 90), Size = new(24, 64), Color = SKColors.Crimson };
            var view = new SceneObject("View") { Position = new(-260, 70), Size = new(280, 200), ClipsChildren = true };
            var cover = view.Add(new Box("Cover") { Size = new(600, 500), Color = SKColors.Navy });
            if (smallFirst) canvas.Add(small);
            canvas.Add(view);
            if (!smallFirst) canvas.Add(small);
            engine.Step();
            var (coverBounds, smallBounds) = (Renderer.BoundsOf(cover), Renderer.BoundsOf(small));
            Assert.Equal((coverBounds.Right - 1) / StillLayer.Tile, smallBounds.Left / StillLayer.Tile);
            Assert.False(coverBounds.IntersectsWith(smallBounds));
            screen.Draw(whole: false);
            AssertShowsAll(screen);

            cover.Active = false;
            small.Color = SKColors.Gold;
            engine.Step();
            screen.Draw(whole: false);
            AssertShowsAll(screen);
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

    /// <summary>Shadowed, see-through boxes across the screen, which count what they draw.</summary>
    private static CountedBox[] Board(Canvas canvas) =>
    [
        .. Enumerable.Range(0, 12).Select(i => canvas.Add(new CountedBox
        {
            Position = new(250 * (i % 6) - 625, i < 6 ? 200 : -200),
            Size = new(200, 300),
            Color = SKColors.Orange.WithAlpha(200),
            CornerRadius = 20,
            Shadow = new(SKColors.Black, 6, 4),
        })),
    ];

    /// <summary>Whether the screen shows just what a draw of the whole scene shows.</summary>
    private static void AssertShowsAll(MemoryScreen screen)
    {
        using var expected = MemoryScreen.Capture();
        var worst = screen.Bitmap.Bytes.Zip(expected.Bytes, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst == 0, $"The screen differs from a draw of everything by {worst}.");
    }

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

        /// <summary>The pixels that its draws have touched, counted again each time.</summary>
        public long PixelsDrawn { get; private set; }

        /// <summary>The pixels that it covers on the screen, shadow and all.</summary>
        public long Pixels { get; private set; }

        protected override void Draw(SKCanvas canvas)
        {
            Draws++;
            var window = new SKRectI(0, 0, (int)Screen.Size.X, (int)Screen.Size.Y);
            var reach = SKRectI.Intersect(
                SKRectI.Ceiling(canvas.TotalMatrix.MapRect(DrawBounds), outwards: true), window);
            var touched = SKRectI.Intersect(reach, canvas.DeviceClipBounds);
            Pixels = (long)reach.Width * reach.Height;
            PixelsDrawn += (long)touched.Width * touched.Height;
            base.Draw(canvas);
        }
    }
}
