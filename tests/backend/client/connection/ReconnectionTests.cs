/*
 * Drives the communicator against a scripted peer and checks the connection events that come out
 * when connections are refused, dropped, ended or restored. A test sets the peer's mood or the
 * configuration, starts or connects, breaks something, and compares the whole list of Events.
 * Retry delays pass through Platform.Advance, while AwaitEvents and Platform.Until wait for work
 * that is really in flight. So a test waits for the event of a failure first and advances the
 * clock afterwards.
 */
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public class ReconnectionTests : BackendTest
{
    /// <summary>
    /// Counted from the log and not from the peer, so a connection that the peer refuses counts
    /// too.
    /// </summary>
    private int Attempts => Logged("WebSocket Connect to");

    [Fact]
    public void A_server_that_stays_down_is_tried_three_more_times_ever_later_and_reported_once()
    {
        Peer.Mood = PeerMood.Refuses;
        var waiting = Ask("attr.get");
        Communicator.Start();

        for (var attempt = 1; attempt <= 3; attempt++)
        {
            // The failure has to be handled before the clock moves, or the time would pass before
            // the delay had begun.
            AwaitEvents(attempt);
            // The window moves up by 500 ms per failure: the first retry comes after more than 499
            // ms and by 999 ms, the second after more than 999 ms and by 1499 ms, the third after
            // more than 1499 ms and by 1999 ms.
            Platform.Advance(attempt * 500 - 1);
            Assert.Equal(attempt, Attempts);
            Platform.Advance(500);
            Assert.Equal(attempt + 1, Attempts);
        }

        // The first attempt and three retries make four failures; the fourth ends in "gave up"
        // where the others ended in "restoring".
        AwaitEvents(4);
        AssertEndsWith("restoring", "restoring", "restoring", "gave up");
        Assert.Empty(Communicator.Requests);
        // Giving up empties the queue without calling the callback of the request that waited.
        Assert.Empty(waiting.Codes);
        Assert.Equal(
            ["Communicator Start Connection", "Communicator Disconnected"],
            Platform.Analytics.Events.Select(report => report.Name));
    }

    [Fact]
    public void A_restored_connection_logs_in_again_sends_what_waited_and_has_all_its_attempts_back()
    {
        // With a single retry allowed, the second drop could end in "gave up"; that it ends in
        // "restoring" shows that the count was refilled.
        Communicator.RestoreConnectionAttempts = 1;
        LogIn();
        var lost = Ask("attr.set");
        var lostId = Peer.Next("attr.set").Id;

        Peer.Drop();
        // A request that was already sent is answered when the connection drops and is not sent
        // again, unlike the one asked during the delay below.
        Assert.Equal("notReady", lost.Await().ErrorCode);
        var waiting = Ask("attr.get");
        Platform.Advance(999);
        AcceptLogin();
        var sent = Peer.Next("attr.get");
        sent.Reply();
        Assert.Equal("ok", waiting.Await().ErrorCode);
        Peer.Drop();

        AwaitEvents(6);
        Assert.Equal(["connected", "logged in", "restoring", "connected", "logged in", "restoring"], Events);
        // Ids run on across connections: if the lost request had 5, this one has 7, and the second
        // login was sent between them.
        Assert.Equal(lostId + 2, sent.Id);
    }

    [Fact]
    public void A_connection_lost_during_the_login_is_still_restored()
    {
        StoreAccount();
        LoseTheFirstLoginAndRestore();

        AssertEndsWith("connected", "restoring", "connected", "logged in");
    }

    [Fact]
    public void A_request_nested_too_deeply_to_write_waits_through_a_lost_login_and_is_then_refused()
    {
        var data = new CorvelObject();
        // Wrapping from the inside out builds the depth in a loop, so that making the data needs
        // no deep stack.
        for (var depth = 0; depth < 100_000; depth++) data = new CorvelObject { ["a"] = data };
        StoreAccount();
        var waiting = Ask("attr.set", data);
        LoseTheFirstLoginAndRestore();

        // Writing is tried once the restored login lets the request go, so the refusal comes then
        // and the peer sees nothing of it.
        Assert.Equal("invalidData", waiting.Await().ErrorCode);
        Assert.Equal(0, Peer.Count("attr.set"));
    }

    [Fact]
    public void Starting_during_the_delay_connects_at_once_and_only_once()
    {
        Connect();
        Peer.Drop();
        AwaitEvents(2);

        // The clock has not moved since the drop, so the third event can come from this call
        // alone. The second call meets an attempt under way, the later one a finished connection.
        Communicator.Start();
        Communicator.Start();
        AwaitEvents(3);
        Communicator.Start();

        AssertEndsWith("connected", "restoring", "connected");
        Assert.Equal(2, Attempts);
    }

    [Theory]
    [InlineData(false, "connected", "restoring")]
    [InlineData(true, "connected", "restoring", "destroyed")]
    public void A_handler_can_call_the_reconnection_off(bool dispose, params string[] events)
    {
        Connect();
        // The handler ends the connection from inside the event that announces the retry, so the
        // pending retry has to be called off from within its own notification.
        Communicator.ConnectionFailed += _ => End(dispose);

        Peer.Drop();
        AwaitEvents(2);

        AssertEndsWith(events);
        Assert.Equal(1, Attempts);
    }

    [Theory]
    [InlineData(false, "gave up")]
    [InlineData(true, "destroyed")]
    public void Ending_an_unfinished_attempt_closes_it_and_tries_no_other_transport(bool dispose, string last)
    {
        // The HTTP address offers a second transport; without it the test could not tell whether
        // the fallback was held back.
        Configure(new CorvelObject { ["server_http_address"] = Peer.HttpUrl });
        Peer.Mood = PeerMood.NeverAnswers;
        Communicator.Start();
        // Ending earlier could come before the peer had seen the attempt, and the wait for zero
        // connections would then prove nothing.
        Platform.Until(() => Peer.OpenConnections == 1);

        End(dispose);

        Platform.Until(() => Peer.OpenConnections == 0);
        AssertEndsWith(last);
    }

    [Theory]
    [InlineData(false, false, "gave up")]
    [InlineData(true, false, "gave up")]
    [InlineData(false, true, "destroyed")]
    [InlineData(true, true, "destroyed")]
    public void One_disconnect_raises_one_event(bool overHttp, bool dispose, string last)
    {
        if (overHttp) Configure(new CorvelObject { ["server_urls"] = null, ["server_http_address"] = Peer.HttpUrl });
        Connect();

        End(dispose);
        Communicator.Disconnect();

        AssertEndsWith("connected", last);
        Assert.False(Communicator.Connected);
    }

    [Fact]
    public void The_next_transport_is_tried_only_while_none_has_connected()
    {
        Configure(new CorvelObject { ["server_http_address"] = Peer.HttpUrl });
        Communicator.RestoreConnectionAttempts = 0;
        Connect();
        Peer.Drop();
        AwaitEvents(2);

        // Here no transport has connected yet, so the refused WebSocket gives way to HTTP. The
        // drop above hit a connected one and led to "gave up" with no such switch.
        Peer.Mood = PeerMood.Refuses;
        Connect();

        AssertEndsWith("connected", "gave up", "connected");
        Assert.True(Communicator.Client?.HttpClientConnected);
    }

    [Fact]
    public void A_udp_address_where_nobody_listens_is_reported_and_the_web_socket_takes_over()
    {
        Configure(new CorvelObject { ["server_udp_address"] = "127.0.0.1", ["server_udp_port"] = 9 });

        Connect();

        AssertEndsWith("connected");
        // The failed UDP attempt shows in the analytics but adds nothing to Events.
        Assert.Single(Platform.Analytics.Named("Communicator Disconnected UDP"));
        Assert.Equal("websocket", Assert.Single(Platform.Analytics.Named("Communicator Connected"))["connection_type"]);
    }

    [Fact]
    public void A_transport_that_cannot_even_start_counts_as_a_failed_attempt()
    {
        // Without its colon the text is no absolute URL, so the failure arises on the client's
        // side; with no retries allowed it must still end in "gave up".
        Configure(new CorvelObject { ["server_urls"] = null, ["server_http_address"] = "http//" });
        Communicator.RestoreConnectionAttempts = 0;

        Communicator.Start();

        AssertEndsWith("gave up");
    }

    [Fact]
    public void A_handler_that_throws_does_not_silence_the_next()
    {
        var heard = false;
        Communicator.ConnectionSucceeded += () => throw new InvalidOperationException("broken handler");
        // Subscribed after the handler that throws, and satisfied only if it is called on the main
        // thread.
        Communicator.ConnectionSucceeded += () => heard = Platform.MainThread.IsCurrent;

        Connect();

        Assert.True(heard);
        Assert.Equal(1, Logged("broken handler"));
    }

    /// <summary>
    /// Dispose ends in "destroyed". Disconnect ends in "gave up", or adds no event when a retry was
    /// already pending.
    /// </summary>
    private void End(bool dispose)
    {
        if (dispose) Platform.Run(Context.Dispose);
        else Communicator.Disconnect();
    }

    private void AssertEndsWith(params string[] events)
    {
        // Despite the name, the whole list is compared. The minute outlasts the delays seen above,
        // which stay below two seconds, so a retry left pending would show as a new attempt or
        // event.
        var attempts = Attempts;
        Platform.Advance(60_000);
        Assert.Equal(events, Events);
        Assert.Equal(attempts, Attempts);
    }

    // The connection drops while the first login waits, and the restart's login is accepted.
    private void LoseTheFirstLoginAndRestore()
    {
        Communicator.Start();
        // Returns once the login has arrived, so the drop hits a login that is sent but
        // unanswered. An account must have been stored before, or no login would come.
        Peer.Next("user.login");
        Peer.Drop();
        AwaitEvents(2);

        Platform.Advance(999);
        AcceptLogin();
    }
}
