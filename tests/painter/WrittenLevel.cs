/*
 * Reads a level back from its written files and measures where its two pictures differ. The zones
 * are loaded from the JSON on construction, so the folder must be filled before; the pictures are
 * decoded anew on each call of DifferingPixels. Decode also asserts the format, so a bad file
 * fails the test that reads it.
 */
using System.Text.Json;
using SkiaSharp;

namespace SecondLook.Painter.Tests;

/// <summary>A level as a player gets it. It shares no code with the painter's own check.</summary>
internal sealed class WrittenLevel(TemporaryFolder folder, int number)
{
    private const int Width = 800;
    private const int Height = 500;

    public Zone[] Zones { get; } =
        JsonSerializer.Deserialize<Zone[]>(folder.Read($"{number}_data.json"), JsonSerializerOptions.Web) ?? [];

    /// <summary>The pixels that differ by more than 32 in some channel after a 3 × 3 blur.</summary>
    public List<(int X, int Y)> DifferingPixels()
    {
        var (first, second) = (Decode(folder.Read($"{number}_0.jpg")), Decode(folder.Read($"{number}_1.jpg")));
        var differing = new List<(int, int)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                int red = 0, green = 0, blue = 0;
                for (var i = 0; i < 9; i++)
                {
                    // The nine steps walk the 3 × 3 neighbourhood: i = 5 gives row offset 5 / 3 -
                    // 1 = 0 and column offset 5 % 3 - 1 = 1, the pixel to the right. Clamping
                    // repeats the border pixels at the edges.
                    var at = Math.Clamp(y + i / 3 - 1, 0, Height - 1) * Width + Math.Clamp(x + i % 3 - 1, 0, Width - 1);
                    if (first[at] == second[at]) continue;
                    // The signs are kept, so that opposite changes cancel out as they would
                    // between two blurred pictures.
                    red += first[at].Red - second[at].Red;
                    green += first[at].Green - second[at].Green;
                    blue += first[at].Blue - second[at].Blue;
                }

                // The sums are compared with 9 × 32 = 288 instead of being divided. One changed
                // pixel gives at most 255, so it never counts alone.
                if (Math.Max(Math.Abs(red), Math.Max(Math.Abs(green), Math.Abs(blue))) > 32 * 9) differing.Add((x, y));
            }
        }

        return differing;
    }

    /// <summary>
    /// The pixels come row by row, which the index y * Width + x relies on. A file above 150,000
    /// bytes, of another format or of another size fails the assertions.
    /// </summary>
    public static SKColor[] Decode(byte[] file)
    {
        Assert.InRange(file.Length, 1, 150_000);
        using var codec = SKCodec.Create(new MemoryStream(file));
        Assert.Equal(SKEncodedImageFormat.Jpeg, codec.EncodedFormat);
        Assert.Equal(new SKSizeI(Width, Height), codec.Info.Size);
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap.Pixels;
    }

    /// <summary>
    /// Width and Height here are the zone's own and hide the constants of the picture.
    /// </summary>
    internal sealed record Zone(int X, int Y, int Width, int Height, float[] Path)
    {
        public SKRect Box => SKRect.Create(X, Y, Width, Height);

        public SKPath Polygon()
        {
            using var builder = new SKPathBuilder();
            // The path is a flat list x, y, x, y, taken in pairs, with fractions cut off; the last
            // argument closes the outline.
            builder.AddPoly(Path.Chunk(2).Select(pair => new SKPoint((int)pair[0], (int)pair[1])).ToArray(), true);
            return builder.Detach();
        }
    }
}
