/*
 * Drives HttpTransport against a local scripted web server and checks the requests it posts, the
 * events it raises and what it logs. A test opens a transport through Open, sends, takes the call
 * with server.Accept and answers it, then compares the events gathered so far: "opened", "lost" or
 * the id of an answered request. The event list is cumulative, so each expectation repeats the
 * earlier entries. The cases separate failures that end the connection from those that only give
 * the request an error answer.
 */
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public sealed class HttpTransportTests : TransportTest
{
    private readonly ScriptedWebServer server = new();

    public override void Dispose()
    {
        // The base class is torn down first, while the server it may still be talking to exists.
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The type is escaped as a whole, so its slashes, question mark and hash cannot change the
    /// path: ../a/b?c#d stays one segment under /request/. A slash at the end of the base path is
    /// not doubled.
    /// </summary>
    [Theory]
    [InlineData("/base", "attr.set", "/base/api/v1/request/attr.set")]
    [InlineData("/base/", "../a/b?c#d", "/base/api/v1/request/..%2Fa%2Fb%3Fc%23d")]
    [InlineData("", "http://elsewhere", "/api/v1/request/http%3A%2F%2Felsewhere")]
    public async Task PostsARequestUnderItsTypeAsOnePathSegment(string basePath, string type, string path)
    {
        Open(basePath).SendBatch([Request(1, type)]);
        var call = await server.Accept();
        // The reply keeps the type attr.set in all three rows although two requests have another
        // type; the id alone ties it to its request.
        call.Answer(200, """{"t": "attr.set", "id": 1}""");

        Assert.Equal($"POST {path} HTTP/1.1", call.Line);
        Assert.StartsWith("application/json", call.Headers["Content-Type"]);
        // A batch of one is posted as the bare request, without the server.batch envelope.
        Assert.Equal(Request(1, type), CorvelObject.FromJSONString(call.Body));
        ExpectEvents("opened", "1");
    }

    [Fact]
    public async Task PostsABatchWithItsRecordsConvertedAndUnpacksTheResponses()
    {
        Open().SendBatch([Request(1, "a"), new() { ["id"] = 2, ["data"] = new Prize() }]);
        var call = await server.Accept();
        // The 5 is no response and is passed over. The events follow the order of the reply, 2
        // before 1, not that of the request.
        call.Answer(200, """{"t": "server.responses", "data": [{"id": 2}, 5, {"id": 1}]}""");

        Assert.Equal(
            """{"t":"server.batch","id":-100,"data":{"list":[{"t":"a","id":1},{"id":2,"data":{"gold":3}}]}}""", call.Body);
        ExpectEvents("opened", "2", "1");
    }

    /// <summary>
    /// The token has to be found both in a plain reply and in one wrapped in server.responses.
    /// </summary>
    [Theory]
    [InlineData("""{"t": "user.login", "id": 1, "token": "s3cret"}""")]
    [InlineData("""{"t": "server.responses", "data": [{"t": "user.login", "id": 1, "token": "s3cret"}]}""")]
    public async Task CarriesTheLoginsTokenUntilItDisconnectsAndLogsNoSecret(string reply)
    {
        var transport = Open();
        transport.SendMessage(new()
        {
            ["t"] = "user.login",
            ["id"] = 1,
            ["data"] = new CorvelObject { ["auth"] = "s3cret" },
        });
        (await server.Accept()).Answer(200, reply);
        // Waiting for the answer makes sure the token has been taken in before the next request is
        // built.
        ExpectEvents("opened", "1");

        transport.SendMessage(Request(2));
        Assert.Equal("Bearer s3cret", (await server.Accept()).Headers["Authorization"]);
        // Disconnecting forgets the token, so the request after the reconnect must go out without
        // the header.
        transport.Disconnect();
        transport.Connect();
        transport.SendMessage(Request(3));

        Assert.DoesNotContain("Authorization", (await server.Accept()).Headers.Keys);
        ExpectEvents("opened", "1", "lost", "opened");
        Assert.True(Platform.Log.Has(">>> response user.login (200 OK)"));
        // The same secret was sent as "auth" and received as "token", so this covers the logging
        // of both directions.
        Assert.False(Platform.Log.Has("s3cret"));
    }

    [Theory]
    [InlineData("error status")]
    [InlineData("broken transfer")]
    [InlineData("no answer")]
    public async Task AFailedRequestClosesTheConnection(string fault)
    {
        Open().SendMessage(Request(1));
        var call = await server.Accept();
        // Disposing the server breaks the transfer with the call still open; the test's own
        // Dispose then disposes it a second time. The last case leaves the call unanswered and
        // moves the clock on until the request times out.
        if (fault == "error status") call.Answer(500);
        else if (fault == "broken transfer") server.Dispose();
        else Platform.Advance(100_000);

        // No "1" appears: a request lost this way gets no answer, only the loss of the connection
        // is reported.
        ExpectEvents("opened", "lost");
    }

    [Fact]
    public async Task RequestsThatAreTurnedAwayOrCannotBeSentAreAnsweredAndTheConnectionStays()
    {
        var transport = Open();
        // A 429 turns away the whole batch, so each of its requests gets its own notReady answer
        // under its own type.
        transport.SendBatch([Request(1, "a"), Request(2, "b")]);
        (await server.Accept()).Answer(429);
        ExpectEvents("opened", "1", "2");
        // Escaping leaves dots alone, and a path segment of ".." would be resolved to its parent.
        // The request is answered with invalidData at once; the server takes no call for it.
        transport.SendMessage(Request(3, ".."));
        ExpectEvents("opened", "1", "2", "3");

        Assert.Equal(
            ["a notReady", "b notReady", ".. invalidData"],
            Messages.Select(answer => $"{answer?["t"]} {answer?["errorCode"]}"));
        Assert.All(Messages, answer => Assert.IsType<CorvelObject>(answer?["data"]));
        Assert.True(transport.Connected);
    }

    [Fact]
    public async Task AMalformedReplyIsDroppedWithoutLeakingItsToken()
    {
        Open().SendMessage(Request(1));
        (await server.Accept()).Answer(200, """{"token": "s3cret", """);
        Platform.Until(() => Platform.Log.Has("Error [HttpTransport]"));

        Assert.False(Platform.Log.Has("s3cret"));
    }

    [Fact]
    public async Task AnUnreadableReplyIsQuotedByItsStart()
    {
        Open().SendMessage(Request(1));
        (await server.Accept()).Answer(200, "<html>" + new string('x', 1 << 20));
        Platform.Until(() => Platform.Log.Has("Unreadable reply"));

        var line = Assert.Single(Platform.Log.Lines, line => line.Contains("Unreadable reply"));
        Assert.Contains("near \"<html>xxx", line);
        Assert.InRange(line.Length, 4096, 4096 + 300);
    }

    /// <summary>
    /// The rows cover text that is no JSON, JSON that is no object, an envelope whose data is no
    /// list, and objects or lists that answer neither request. Both requests get invalidData in
    /// every case, and with no good reply before it the connection is given up.
    /// </summary>
    [Theory]
    [InlineData("""{"t": "a", "id": 1""")]
    [InlineData("null")]
    [InlineData("""[{"t": "a", "id": 1}]""")]
    [InlineData("<!DOCTYPE html><html><body>Please sign in to use this network.</body></html>")]
    [InlineData("""{"t": "server.responses", "data": {"t": "a", "id": 1}}""")]
    [InlineData("{}")]
    [InlineData("""{"status": "ok"}""")]
    [InlineData("""{"t": "server.responses", "data": []}""")]
    [InlineData("""{"t": "server.responses", "data": [1, "a", null]}""")]
    public async Task AnUnreadableReplyAnswersWhatItCarriedAndEndsAConnectionThatNeverAnsweredBetter(string reply)
    {
        Open().SendBatch([Request(1, "a"), Request(2, "b")]);
        (await server.Accept()).Answer(200, reply);

        // The loss may come only after some time has passed, so the clock is moved until it shows.
        AdvanceUntil(() => Events.Contains("lost"));
        Assert.Equal(
            ["a invalidData", "b invalidData"],
            Messages.Where(message => message?["errorCode"] is not null)
                .Select(answer => $"{answer?["t"]} {answer?["errorCode"]}"));
    }

    [Fact]
    public async Task AReplyThatAnswersSomeOfItsRequestsAnswersTheOthersAndTheConnectionStays()
    {
        var transport = Open();
        // The reply answers 2 and then 1, the latter under another type, which still counts
        // because ids decide. Only 3 is left over, and it gets invalidData after the real answers.
        transport.SendBatch([Request(1, "a"), Request(2, "b"), Request(3, "c")]);
        (await server.Accept()).Answer(200, """
            {"t": "server.responses", "data": [{"t": "b", "id": 2, "errorCode": "ok"}, {"t": "x", "id": 1}]}
            """);

        ExpectEvents("opened", "2", "1", "3");
        Assert.Equal(
            ["b ok", "x ", "c invalidData"],
            Messages.Select(answer => $"{answer?["t"]} {answer?["errorCode"]}"));
        Assert.True(transport.Connected);
    }

    [Fact]
    public async Task AnUnreadableReplyAfterAGoodOneIsAnsweredAndTheConnectionStays()
    {
        // Each reply is taken before the next request goes, as requests in flight may be answered in any order.
        var transport = Open();
        transport.SendMessage(Request(1));
        (await server.Accept()).Answer(200, """{"t": "attr.set", "id": 1}""");
        // This good answer is what saves the connection: the same kind of unreadable reply ends
        // one that has had none.
        ExpectEvents("opened", "1");
        transport.SendMessage(Request(2));
        (await server.Accept()).Answer(200, "<html>Down for maintenance</html>");
        ExpectEvents("opened", "1", "2");
        transport.SendMessage(Request(3));
        (await server.Accept()).Answer(200, """{"t": "attr.set", "id": 3}""");

        ExpectEvents("opened", "1", "2", "3");
        Assert.Equal("invalidData", Messages.ElementAt(1)?["errorCode"]);
    }

    [Fact]
    public async Task PingsAtTheConfiguredInterval()
    {
        Config.HttpHeartbeatInterval = TimeSpan.FromSeconds(2);
        Open();

        // AdvanceUntil returns how far the clock had to move, so the first ping may not come
        // before the two seconds are over.
        Assert.True(AdvanceUntil(() => Platform.Log.Has("<<< request")) >= Config.HttpHeartbeatInterval);
        Assert.Equal("""{"t":"server.ping","id":-1}""", (await server.Accept()).Body);
    }

    /// <summary>
    /// The address is set before the transport is made from the config; a test that changes other
    /// settings, such as the heartbeat, does so before calling Open.
    /// </summary>
    private HttpTransport Open(string basePath = "")
    {
        Config.ServerHttpUrl = $"http://{server.Authority}{basePath}";
        return Connect(new HttpTransport(Config, Tracker, Platform.Clock));
    }

    /// <summary>
    /// A record that is not a CorvelObject itself, so the batch test can show that it is converted
    /// before posting.
    /// </summary>
    private sealed class Prize : ICorvelObjectConvertable
    {
        public CorvelObject ConvertToCorvelObject() => new() { ["gold"] = 3 };
    }
}
