using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine.Tests;

public class ImageTests
{
    /// <summary>
    /// A picture sampled at a scale, between pixels and with round corners, that only fades is sampled once more and
    /// then copied: each frame shows what a fresh draw of it shows beside it. Moved, given another texture or left
    /// with a destroyed one, it shows that at once, sampled afresh.
    /// </summary>
    [Fact]
    public void AnImageThatOnlyFadesIsCopiedAsItWouldBeDrawnUntilWhatItShowsChanges() => TestEngine.Test(engine =>
    {
        engine.Resize(1600, 900);
        var canvas = Scenes.Add(new Canvas());
        canvas.Add(new Box { Anchor = Anchor.Fill, Color = SKColors.SteelBlue });
        using var noise = Noise(97, 61, seed: 1);
        using var other = Noise(40, 70, seed: 2);
        CountedImage[] images =
        [
            .. new[] { true, false }.Select(copied => canvas.Add(new CountedImage
            {
                CopiedWhileStill = copied,
                Texture = noise,
                CornerRadius = 14,
                Size = new(301.7f, 187.3f),
                Position = new(copied ? -390.4f : 409.6f, 12.6f),
                Scale = new(1.13f),
            })),
        ];
        var (kept, fresh) = (images[0], images[1]);

        using var screen = new MemoryScreen(1600, 900);

        // How often each has sampled its texture by the end of each step.
        (Action Change, int Kept, int Fresh)[] steps =
        [
            (() => { }, 1, 1),
            (() => Fade(0.9f), 2, 2),
            (() => Fade(0.6f), 2, 3),
            (() => Fade(0.25f), 2, 4),
            (() => Fade(1), 2, 5),
            (() => Move(0.5f), 3, 6),
            (() => Fade(0.7f), 4, 7),
            (() => Show(other), 5, 8),
            (() => Fade(0.4f), 6, 9),
            (() => Fade(0.5f), 6, 10),
            (other.Dispose, 6, 10),
        ];
        foreach (var (step, (change, keptSamplings, freshSamplings)) in steps.Index())
        {
            change();
            engine.Step();
            screen.Draw(whole: true);
            Assert.Equal((keptSamplings, freshSamplings), (kept.Samplings, fresh.Samplings));
            var worst = 0;
            for (var y = 0; y < 900; y++)
            {
                for (var x = 0; x < 800; x++)
                    worst = Math.Max(worst, Distance(screen.Bitmap.GetPixel(x, y), screen.Bitmap.GetPixel(x + 800, y)));
            }

            // A faded copy has its colours rounded once more than a fresh draw.
            Assert.True(worst <= 1, $"The copy differs from a fresh draw by {worst} at step {step}.");
        }

        void Fade(float alpha)
        {
            foreach (var image in images) image.Alpha = alpha;
        }

        void Move(float by)
        {
            foreach (var image in images) image.Position += new Vector2(by, -by);
        }

        void Show(Texture texture)
        {
            foreach (var image in images) image.Texture = texture;
        }
    });

    private static Texture Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        return Texture.Paint(
            width,
            height,
            sheet =>
            {
                using var paint = new SKPaint();
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        paint.Color = new SKColor((uint)random.Next()).WithAlpha(255);
                        sheet.DrawPoint(x, y, paint);
                    }
                }
            },
            opaque: true);
    }

    private static int Distance(SKColor a, SKColor b) =>
        new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);

    /// <summary>Counts the frames in which its texture is sampled, in one band of the screen or in several.</summary>
    private sealed class CountedImage : Image
    {
        private readonly HashSet<long> frames = [];

        public int Samplings
        {
            get
            {
                lock (frames) return frames.Count;
            }
        }

        protected override void DrawTexture(SKCanvas canvas, Texture texture, SKPaint paint)
        {
            lock (frames) frames.Add(GameTime.FrameCount);
            base.DrawTexture(canvas, texture, paint);
        }
    }
}
