/*
 * Tests how captured log lines are uploaded, by running a LogReporter against the fake peer's HTTP
 * side. Entries go into a LogCapture whose clock stands at 1234 ms; SendAsync posts them, and the
 * peer's handler queues the request in posts and takes the status from the answer delegate. A test
 * steers the outcome by replacing answer before it sends, then judges by posts, by SendAsync's
 * result and by what the capture still holds.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Testing;
using Quenza.Engine;

namespace Quenza.Corvel.Tests;

public class LogReporterTests : BackendTest
{
    private readonly LogCapture capture = new(new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1234)));
    private readonly ConcurrentQueue<PeerHttpRequest> posts = [];
    private readonly LogReporter reporter;
    private Func<HttpStatusCode> answer = () => HttpStatusCode.OK;

    public LogReporterTests()
    {
        Configure(new CorvelObject { ["log_reporter"] = new CorvelObject { ["url"] = Peer.HttpUrl + "log" } });
        reporter = new LogReporter(Context, capture);
        Peer.ServeHttp = request =>
        {
            // Queued before answer runs, so an answer can read posts.Count as the number of the
            // request it replies to, counting from 1.
            posts.Enqueue(request);
            return new PeerHttpResponse(answer());
        };
    }

    [Fact]
    public async Task Lines_go_up_escaped_masked_and_tagged()
    {
        LogIn();
        capture.Add(new LogEntry(LogKind.Info, "\"\té\0\a\v\u0001\\", """{"ckey":"abc"}"""));

        Assert.True(await reporter.SendAsync());

        var post = Assert.Single(posts);
        Assert.Equal($"Bearer {ClientKey}", post.Headers["Authorization"]);
        // Compared as raw text because \0, \a and \v are not JSON escapes, so a strict JSON parser
        // would refuse this body.
        Assert.Equal(
            """{"connectionID":7,"userID":42,"version":"1.2.3","platform":"TestOS","list":[""" +
            """{"time":1234,"level":"Log","msg":"\"\t\u00e9\0\a\v\u0001\\","stack":"{\"ckey\":\"***\"}"}]}""",
            post.Body);
    }

    [Fact]
    public async Task A_backlog_is_cut_into_portions_and_sent_again_whole_after_a_failure()
    {
        // The first send posts 2 lines, then 1, and that second post fails. The next send starts
        // over with 2, 1, 1 and 1: the 300,000 characters travel alone. The third finds nothing
        // left and succeeds without a post.
        foreach (var length in new[] { 100_000, 100_000, 100_000, 300_000, 1 }) Capture(new string('x', length));
        answer = () => posts.Count == 2 ? HttpStatusCode.InternalServerError : HttpStatusCode.OK;

        Assert.False(await reporter.SendAsync());
        Assert.True(await reporter.SendAsync());
        Assert.True(await reporter.SendAsync());

        Assert.Equal(
            [2, 1, 2, 1, 1, 1], posts.Select(post => Json(post.Body).SafeGetValue<List<object?>>("list")?.Count));
    }

    [Fact]
    public async Task What_is_logged_during_an_upload_stays_for_the_next_and_uploads_do_not_overlap()
    {
        Task<bool>? overlapping = null;
        Capture("before");
        answer = () =>
        {
            Capture("during");
            // Started from inside the peer's handler, while the first upload still waits for its
            // reply.
            overlapping = reporter.SendAsync();
            return HttpStatusCode.OK;
        };

        Assert.True(await reporter.SendAsync());

        Assert.False(await Assert.IsAssignableFrom<Task<bool>>(overlapping));
        Assert.Equal("during", Assert.Single(capture.Snapshot()).Message);
    }

    [Fact]
    public async Task Without_a_server_or_an_address_the_lines_stay()
    {
        Capture("line");

        Peer.Dispose();
        Assert.False(await reporter.SendAsync());
        Context.Config.LogReporterUrl = "";
        Assert.False(await reporter.SendAsync());

        Assert.Single(capture.Snapshot());
    }

    [Theory]
    [InlineData(1, LogCapture.MaxRecords)]
    [InlineData(LogCapture.MaxCharacters / 10, 10)]
    public void Only_the_newest_lines_are_kept(int length, int kept)
    {
        // Five lines too many push out the oldest, whether the record count or the total of
        // characters is the limit reached.
        for (var i = 0; i < kept + 5; i++) Capture(new string('x', length));
        Capture(new string('z', length));

        Assert.Equal(kept, capture.Snapshot().Length);
        Assert.StartsWith("z", capture.Snapshot()[^1].Message);
    }

    private void Capture(string message) => capture.Add(new LogEntry(LogKind.Warning, message));
}
