/*
 * Requests the painted files over HTTP and compares them with what the painter and its catalogue
 * yield directly. The remaining tests cover fairness between calling addresses when painting is in
 * demand, and the paths that must not be served.
 */
using System.Net;
using SecondLook.Painter;

namespace SecondLook.Host.Tests;

public sealed class ContentTests
{
    /// <summary>
    /// 10,000 and 24 are the highest numbers of their series; the test of bad paths below asks for
    /// the ones just beyond.
    /// </summary>
    [Theory]
    [InlineData("levels", Series.Levels, 10_000)]
    [InlineData("daily", Series.Daily, 1)]
    [InlineData("gallery", Series.Gallery, 24)]
    public async Task EachSeriesIsServedAsThePainterPaintsIt(string folder, Series series, int number)
    {
        await using var host = new TestHost();

        foreach (var file in Studio.Paint(series, number))
        {
            using var answer = await host.Web.GetAsync($"{folder}/{file.Name}");
            Assert.Equal(file.Bytes, await answer.Content.ReadAsByteArrayAsync());
            Assert.Equal(
                file.Name.EndsWith(".jpg") ? "image/jpeg" : "application/json",
                answer.Content.Headers.ContentType?.MediaType);
        }
    }

    [Fact]
    public async Task TheCountHashesAndVersionDescribeTheLevels()
    {
        await using var host = new TestHost();

        Assert.Equal(10_000, (int?)(await host.GetJson("levels/images.json"))["count"]);
        Assert.Equal(Catalogue.Hash(10_000), (string?)(await host.GetJson("levels/hashes.json"))["10000"]);
        Assert.Equal(Catalogue.Version, (int?)(await host.GetJson("lmq/version.json"))["version"]);
    }

    [Fact]
    public async Task APlayerWaitsForOnePaintingAtMostBehindAnotherAddressThatAsksForMany()
    {
        await using var host = new TestHost();
        using var greedy = CallerAt.Client(IPAddress.Parse("127.0.0.2"), host.Running.Address);
        // Thirty different levels, so no two requests can share a painting.
        var flood = Enumerable.Range(5000, 30)
            .Select(level => greedy.GetByteArrayAsync($"levels/{level}_data.json"))
            .ToList();

        await Task.WhenAny(flood);
        await host.Web.GetByteArrayAsync("levels/1500_data.json");

        // WhenAny saw one request finish, so at most 29 can be open. At least 20 must be, which
        // means that the other caller was served after no more than ten of the flood.
        Assert.InRange(flood.Count(request => !request.IsCompleted), 20, 29);
    }

    [Fact]
    public async Task ANumberOutOfRangeOrAnOddPathIsNotFound()
    {
        await using var host = new TestHost();
        string[] paths =
        [
            "", "levels", "levels/", "levels/0_0.jpg", "levels/10001_0.jpg", "levels/01_0.jpg", "levels/-1_0.jpg",
            "levels/1_2.jpg", "levels/1.jpg", "levels/99999999999_0.jpg", "levels/1_0.jpg/", "levels//1_0.jpg",
            "levels/..%2Fhost.db", "gallery/25.jpg", "gallery/1_0.jpg", "host.db",
        ];

        // The path is part of both tuples so that a failure shows which one was served. Among them
        // are a leading zero, a number too large for an int and an encoded slash leading out of
        // the folder.
        foreach (string path in paths)
            Assert.Equal((path, HttpStatusCode.NotFound), (path, (await host.Web.GetAsync(path)).StatusCode));
    }
}
