/*
 * Checks that players can find the differences between two pictures and are told about all of
 * them. Written levels are decoded again through WrittenLevel, whose measure of difference is
 * independent of the painter's, while Fairness and Patch are tested directly on levels and scenes
 * in memory. The remaining tests look at how size, place, number and kind of the differences
 * change with the level number.
 */
using SkiaSharp;

namespace SecondLook.Painter.Tests;

public sealed class FairnessTests
{
    [Theory]
    [InlineData(Series.Levels, 1, 16)]
    [InlineData(Series.Levels, 9985, 10_000)]
    [InlineData(Series.Daily, 1, 6)]
    public void WrittenLevelsAreFair(Series series, int from, int to)
    {
        using var folder = new TemporaryFolder();
        ContentFolder.Write(folder.Path, series, from, to);

        Assert.All(Enumerable.Range(from, to - from + 1), number =>
        {
            var level = new WrittenLevel(folder, number);
            // The first ten levels have exactly five differences; later ones and the daily series
            // have five to ten.
            Assert.InRange(level.Zones.Length, 5, series == Series.Levels && number <= 10 ? 5 : 10);
            // Each zone below removes the pixels inside its outline from this list, so whatever
            // remains at the end is a difference that no zone declares.
            var unclaimed = level.DifferingPixels();
            foreach (var zone in level.Zones)
            {
                using var polygon = zone.Polygon();
                Assert.Equal(zone.Box, polygon.Bounds);
                // The path holds two numbers per point, so a length of 32 means at least 16
                // points.
                Assert.True(zone is { Width: >= 32, Height: >= 32, Path.Length: >= 32 });
                Assert.True(polygon.Contains(zone.Box.MidX, zone.Box.MidY));
                // The last pixel of an 800 × 500 picture is at 799, 499, so no box may reach
                // beyond it.
                Assert.True(SKRect.Create(799, 499).Contains(zone.Box));
                // The one match is the zone itself. The inclusive test also counts touching edges,
                // so boxes must have a gap between them.
                Assert.Single(level.Zones, other => other.Box.IntersectsWithInclusive(zone.Box));
                // RemoveAll returns how many pixels it took, so each outline must hold at least 80
                // that visibly differ.
                Assert.InRange(unclaimed.RemoveAll(pixel => polygon.Contains(pixel.X, pixel.Y)), 80, int.MaxValue);
            }

            Assert.Empty(unclaimed);
        });
    }

    [Fact]
    public void TheCheckRefusesAnUnlistedDifferenceAndAnOutlineAroundNothing()
    {
        var level = Studio.PaintLevel(Series.Levels, 2);

        Assert.True(Fairness.Holds(level));
        // The pixels of the dropped difference still differ but no outline covers them; in the
        // next line both pictures are equal, so every outline is empty.
        Assert.False(Fairness.Holds(level with { Differences = [.. level.Differences.Skip(1)] }));
        Assert.False(Fairness.Holds(level with { Second = level.First }));
    }

    /// <summary>
    /// The detail is painted 0xC03030. Changing it to green of like strength gives no clear pixel,
    /// while changing it to blue makes all 1600 pixels of the 40 × 40 box clear.
    /// </summary>
    [Theory]
    [InlineData(0x30C030, 0)]
    [InlineData(0x3030C0, 40 * 40)]
    public void RedAgainstGreenDoesNotCountAsAClearChange(int other, int clearPixels)
    {
        using var scene = new Scene(new Dice(), visit: 0);
        scene.Back.Detail(100, 100, 40, 40, 0xC03030, (pen, colour, _) => pen.Box(100, 100, 40, 40, colour));
        var red = scene.Elements.OfType<Detail>().Single();

        var patch = new Patch(scene, new Change(ChangeKind.Backdrop, red, red with { Colour = other }));

        Assert.Equal(clearPixels, patch.ClearPixels);
    }

    [Fact]
    public void TheTutorialsDifferenceIsLargeAndCentral()
    {
        using var folder = new TemporaryFolder();
        ContentFolder.Write(folder.Path, Series.Levels, 1, 1);
        var level = new WrittenLevel(folder, 1);
        var box = level.Zones[0].Box;

        Assert.InRange(level.DifferingPixels().Count(pixel => box.Contains(pixel.X, pixel.Y)), 2000, int.MaxValue);
        // In a picture of 800 × 500 this leaves 120 pixels free at the left and right, 100 at the
        // top and 50 at the bottom.
        Assert.True(new SKRect(120, 100, 680, 450).Contains(box));
    }

    [Fact]
    public void LaterLevelsHaveMoreAndSmallerDifferencesOfEveryKind()
    {
        // Eight levels a sample, 1 to 8 against 201 to 208, so that averages are compared and not
        // single pictures.
        static List<Difference> Sample(int from) =>
            [.. Enumerable.Range(from, 8).SelectMany(number => Studio.PaintLevel(Series.Levels, number).Differences)];
        static double Size(Difference difference) => difference.Outline.Box.Width * difference.Outline.Box.Height;
        var (early, late) = (Sample(1), Sample(201));

        Assert.True(late.Count > early.Count);
        Assert.True(late.Average(Size) < early.Average(Size) * 0.8);
        // GetValues is sorted by value, as is the ordered right side, so the two match only if
        // each kind occurs somewhere in the eight later levels.
        Assert.Equal(Enum.GetValues<ChangeKind>(), late.Select(difference => difference.Kind).Distinct().Order());
    }
}
