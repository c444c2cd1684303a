/*
 * Checks the files that the painter produces, from the bytes of single pictures to whole folders.
 * Studio.Paint gives the expected bytes in memory, ContentFolder writes to a TemporaryFolder, and
 * the tests compare the two or read the JSON files beside the pictures. Catalogue decides which
 * file names and numbers belong to a series.
 */
using System.Text.Json.Nodes;

namespace SecondLook.Painter.Tests;

public sealed class ContentTests
{
    [Fact]
    public void ANumberGivesTheSameFilesOnAnyThreadAndEachSeriesItsOwn()
    {
        // Joining the files as Base64 makes one string per picture, so that plain equality
        // compares every byte.
        static string Paint((Series Series, int Number) picture) => string.Concat(
            Studio.Paint(picture.Series, picture.Number).Select(file => Convert.ToBase64String(file.Bytes)));
        var pictures = Enum.GetValues<Series>().SelectMany(series => new[] { (series, 4), (series, 20) }).ToList();

        // The list is doubled so that each picture is painted twice, perhaps at the same moment,
        // which would expose state shared between threads. AsOrdered keeps the results in line
        // with the sequential ones.
        var together = pictures.Concat(pictures).AsParallel().AsOrdered().Select(Paint).ToList();
        var alone = pictures.Select(Paint).ToList();

        Assert.Equal([.. alone, .. alone], together);
        Assert.Distinct(alone);
    }

    /// <summary>
    /// Levels end at 10,000 and the gallery at 24. A leading zero, a sign, a number too large for
    /// an int, an unknown suffix or a missing one gives no number, so each file has just one
    /// accepted spelling.
    /// </summary>
    [Theory]
    [InlineData(Series.Levels, "12_0.jpg", 12)]
    [InlineData(Series.Levels, "10000_data.json", 10_000)]
    [InlineData(Series.Daily, "7_1.jpg", 7)]
    [InlineData(Series.Gallery, "24.jpg", 24)]
    [InlineData(Series.Gallery, "25.jpg", null)]
    [InlineData(Series.Gallery, "1_0.jpg", null)]
    [InlineData(Series.Levels, "10001_0.jpg", null)]
    [InlineData(Series.Levels, "0_0.jpg", null)]
    [InlineData(Series.Levels, "012_0.jpg", null)]
    [InlineData(Series.Levels, "+1_0.jpg", null)]
    [InlineData(Series.Levels, "1_2.jpg", null)]
    [InlineData(Series.Levels, "99999999999_0.jpg", null)]
    [InlineData(Series.Levels, "12", null)]
    public void OnlyTheSeriesOwnFileNamesHaveANumber(Series series, string name, int? expected) =>
        Assert.Equal(expected, Catalogue.TryFindNumber(series, name, out var number) ? number : null);

    [Fact]
    public void AFolderFilledInPiecesCountsAllItsLevels()
    {
        using var folder = new TemporaryFolder();
        // The later level is written first: a count taken from the last call alone would be 1, and
        // hashes kept in order of writing would begin with "2".
        ContentFolder.Write(folder.Path, Series.Levels, 2, 2);
        ContentFolder.Write(folder.Path, Series.Levels, 1, 1);

        Assert.Equal("""{"count":2}"""u8, folder.Read("images.json"));
        Assert.Equal(Catalogue.Version, (int?)JsonNode.Parse(folder.Read("version.json"))?["version"]);
        var hashes = Assert.IsType<JsonObject>(JsonNode.Parse(folder.Read("hashes.json")));
        Assert.Equal(["1", "2"], hashes.Select(entry => entry.Key));
        Assert.NotEqual((string?)hashes["1"], (string?)hashes["2"]);
    }

    /// <summary>
    /// The ranges start below 1, run backwards, and end past the gallery's 24. In the last, 20 to
    /// 24 are valid, yet even they must not be written before the range is refused.
    /// </summary>
    [Theory]
    [InlineData(Series.Levels, 0, 3)]
    [InlineData(Series.Levels, 3, 2)]
    [InlineData(Series.Gallery, 20, 25)]
    public void ABadRangeWritesNothing(Series series, int from, int to)
    {
        using var folder = new TemporaryFolder();

        Assert.Throws<ArgumentOutOfRangeException>(() => ContentFolder.Write(folder.Path, series, from, to));
        Assert.Empty(folder.Names);
    }

    [Fact]
    public void BuiltInFilesAreTheServedOnesUnderTheirCacheNames()
    {
        using var folder = new TemporaryFolder();
        ContentFolder.WriteBuiltIn(folder.Path);

        Assert.Equal(
            "1_1.jpg 1_2.jpg img5_1_0.jpg img5_1_1.jpg img5_2_0.jpg img5_2_1.jpg img5_3_0.jpg img5_3_1.jpg "
            + "json5_1_data.json json5_2_data.json json5_3_data.json version.json",
            string.Join(' ', folder.Names));
        // Index 1 is the second picture of a level, hence the ending _1; a gallery number has its
        // picture at index 0.
        Assert.Equal(Studio.Paint(Series.Levels, 3)[1].Bytes, folder.Read("img5_3_1.jpg"));
        Assert.Equal(Studio.Paint(Series.Gallery, 2)[0].Bytes, folder.Read("1_2.jpg"));
    }
}
