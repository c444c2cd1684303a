/*
 * Checks the client beneath the communicator: how requests are batched and marked with the client
 * key, how login messages are taken, and what is reported when a reply is late, has the wrong type
 * or meets a listener that throws. The tests connect or log in, send through the client or the
 * communicator, and let the peer reply or push messages of its own. Requests are matched to
 * replies by id, and reports are read back from the platform's analytics.
 */
namespace Quenza.Corvel.Tests;

public class ClientTests : BackendTest
{
    /// <summary>
    /// Read anew on each use, since it is null before the first connection.
    /// </summary>
    private CorvelClient Client => Communicator.Client ?? throw new InvalidOperationException("Not started.");

    /// <summary>
    /// Six requests leave as a batch of five and a single one. The key is on request 1, the head of
    /// the batch, and on request 6; requests 2 to 5 go without. After the login a request carries
    /// only the debug id.
    /// </summary>
    [Fact]
    public void The_client_key_goes_with_each_single_request_and_the_head_of_each_batch_until_the_login()
    {
        Connect();
        Platform.Run(() =>
        {
            Client.BatchMode = true;
            for (var i = 0; i < 6; i++) Client.SendRequest("early", null);
            Client.BatchMode = false;
        });
        // Sorted by id, so that the checks do not depend on the order of arrival.
        var early = Enumerable.Range(0, 6).Select(_ => Peer.Next("early")).OrderBy(request => request.Id).ToList();
        LogIn();
        Ask("late");

        Assert.Equal([1, 2, 3, 4, 5, 6], early.Select(request => request.Id));
        Assert.Equal([5, 5, 5, 5, 5, 1], early.Select(request => request.BatchSize));
        Assert.Equal([ClientKey, null, null, null, null, ClientKey], early.Select(request => request.Data["ckey"]));
        Assert.Equal(new CorvelObject { ["debugID"] = Context.Config.DebugId }, Peer.Next("late").Data);
    }

    /// <summary>
    /// The batched request fails with "notReady" when its connection goes. Ending batch mode on the
    /// next connection must not send it, as its caller has already been told that it failed.
    /// </summary>
    [Fact]
    public void Requests_batched_on_a_lost_connection_do_not_leave_on_the_next()
    {
        Connect();
        Platform.Run(() => Communicator.BatchMode = true);
        var stale = Ask("stale");
        Communicator.Disconnect();

        Connect();
        Platform.Run(() => Communicator.BatchMode = false);

        Settle();
        Assert.Equal(["notReady"], stale.Codes);
        Assert.Equal(0, Peer.Count("stale"));
    }

    /// <summary>
    /// A refusal is passed on and does not block a later success. The first success, with
    /// connection id 8, settles the login, so the message with 9 is ignored.
    /// </summary>
    [Fact]
    public void Only_the_first_good_login_reply_logs_the_client_in()
    {
        List<string> heard = [];
        Connect();
        Client.LoginFailed += heard.Add;
        // Reads the id inside the handler, which shows that it is set before the event is raised.
        Client.LoginSucceeded += () => heard.Add($"in as {Client.ConnectionId}");

        Peer.Push("user.login", errorCode: "userOnline");
        Peer.Push("user.login", Json("""{"connectionID":8}"""), "alreadyLoggedIn");
        Peer.Push("user.login", Json("""{"connectionID":9}"""));
        Settle();

        Assert.Equal(["userOnline", "in as 8"], heard);
        Assert.Equal("8", Communicator.ConnectionId);
    }

    /// <summary>
    /// After 3 seconds nothing is reported yet; by 9 seconds there is one report, however often the
    /// clock moved in between. In the second row 10 idle seconds come first and must not count
    /// towards the wait of the new request, so the elapsed time is 9 seconds and not 19.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_late_reply_is_reported_once_and_still_delivered(bool afterAQuietSpell)
    {
        LogIn();
        if (afterAQuietSpell)
        {
            var quick = Ask("quick");
            Peer.Next("quick").Reply();
            quick.Await();
            Platform.Advance(10_000);
        }

        var answers = Ask("slow");
        var request = Peer.Next("slow");

        Platform.Advance(3000);
        Assert.Empty(Platform.Analytics.Named("Response not found"));
        Platform.Advance(1000);
        Platform.Advance(5000);
        request.Reply();

        Assert.Equal("ok", answers.Await().ErrorCode);
        var report = Assert.Single(Platform.Analytics.Named("Response not found"));
        Assert.Equal((request.Id, "slow"), (report["request_id"], report["message_type"]));
        Assert.Equal(TimeSpan.FromSeconds(9), Communicator.CurrentRequestElapsed);
    }

    /// <summary>
    /// The reply carries the right request id but another type. The caller gets no answer, since
    /// the content might belong to something else.
    /// </summary>
    [Fact]
    public void A_reply_of_the_wrong_type_is_reported_and_answers_nothing()
    {
        LogIn();
        var answers = Ask("attr.getAll");

        Peer.Next("attr.getAll").Reply("ok", type: "attr.get");
        Settle();

        var report = Assert.Single(Platform.Analytics.Named("Wrong response type"));
        Assert.Equal(("attr.getAll", "attr.get"), (report["request_type"], report["response_type"]));
        Assert.Empty(answers.Codes);
    }

    [Fact]
    public void A_listener_of_the_client_that_throws_is_reported_as_an_error()
    {
        Connect();
        // The exception must not escape into the client's message handling; it ends up as an
        // analytics error that names the message type.
        Client.MessageReceived += (_, _, _, _) => throw new InvalidOperationException();

        Peer.Push("news");
        Platform.Until(() => !Platform.Analytics.Errors.IsEmpty);

        var error = Assert.Single(Platform.Analytics.Errors);
        Assert.Equal(("MessageReceived invocation error", "news"), (error.Name, error.Properties["messageType"]));
    }
}
