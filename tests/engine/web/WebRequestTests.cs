/*
 * Checks how web requests end: with a whole answer, an HTTP error, a network error, a timeout or
 * an abort. RawHttpServer sends raw text, so a test can cut an answer short, leave out its length
 * or let it hang. The engine has to be stepped or waited on for results to arrive, and they are
 * read on the main thread.
 */
namespace Quenza.Engine.Tests;

public class WebRequestTests
{
    private const string Ok = "HTTP/1.1 200 OK\r\n";

    /// <summary>
    /// Lengths and the limit of 10 count bytes: "héllo" has five letters but takes 6. An eleventh
    /// byte fails the request whether its length was announced or not, and a failed request gives
    /// no text, not even the body of a 404.
    /// </summary>
    [Theory]
    [InlineData(Ok + "Content-Length: 6\r\n\r\nhéllo", "héllo", false, false)]
    [InlineData(Ok + "\r\n0123456789", "0123456789", false, false)]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 2\r\n\r\nno", "", false, true)]
    [InlineData(Ok + "Content-Length: 9\r\n\r\ncut", "", true, false)]
    [InlineData(Ok + "Content-Length: 11\r\n\r\n0123456789A", "", true, false)]
    [InlineData(Ok + "\r\n0123456789A", "", true, false)]
    [InlineData("rubbish\r\n\r\n", "", true, false)]
    public void OnlyAWholeAnswerWithinTheLimitSucceeds(string answer, string text, bool networkError, bool httpError) =>
        TestEngine.Test(engine =>
        {
            using var server = new RawHttpServer(answer);
            engine.Await(async () =>
            {
                var request = await WebRequest.Get(server.Address.AbsoluteUri, sizeLimit: 10);

                Assert.True(MainThread.IsCurrent);
                Assert.Equal(text, request.Text);
                Assert.Equal((networkError, httpError), (request.IsNetworkError, request.IsHttpError));
            });
        });

    [Fact]
    public void AStalledDownloadShowsItsProgressAndEndsByTimeOutOrAbort() => TestEngine.Test(engine =>
    {
        using var server = new RawHttpServer(Ok + "Content-Length: 8\r\n\r\nhalf", hangs: true);
        var limited = WebRequest.Get(server.Address.AbsoluteUri, timeoutSeconds: 100);
        var unlimited = WebRequest.Get(server.Address.AbsoluteUri);
        // Four of the eight announced bytes have arrived, hence 0.5. Both requests must get this
        // far before the clock moves, so that the timeout strikes a download under way.
        engine.WaitUntil(() => limited.Progress == 0.5f && unlimited.Progress == 0.5f);

        engine.Clock.Advance(TimeSpan.FromSeconds(100));
        engine.Step();
        Assert.Equal("Request timeout", limited.Error);
        Assert.False(unlimited.IsDone);

        unlimited.Abort();
        // An abort shows at once, whereas the timeout above is read after a step.
        Assert.True(unlimited.IsNetworkError);
        Assert.Equal(0, WebRequest.UnderWay);
    });

    [Fact]
    public void AnAddressReachesNoFileOutsideTheBuiltInFolder() => TestEngine.Test(engine =>
    {
        // The file really exists, so a request cannot fail merely because nothing is there.
        var secret = Path.Combine(engine.DataFolder, "secret.txt");
        File.WriteAllText(secret, "secret");
        // This starts in the built-in folder and climbs out of it by a relative path to the same
        // file.
        var climbing = BuiltInFiles.PathOf(Path.GetRelativePath(BuiltInFiles.Folder, secret));

        string[] urls = [secret, new Uri(secret).AbsoluteUri, climbing, ""];
        var requests = Array.ConvertAll(urls, url => WebRequest.Get(url));
        engine.Step();

        Assert.All(requests, request => Assert.True(request.IsNetworkError));
    });
}
