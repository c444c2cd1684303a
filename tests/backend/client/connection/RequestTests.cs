/*
 * Follows requests from Ask to their answer: waiting for the login or the room, merging, retries
 * of an offline service and the time limit. Ask returns an Answers that gathers the codes its
 * callback receives, Peer.Next takes the request on the server's side, and Reply answers it.
 * Delays and time limits pass through Platform.Advance. Before a test asserts that something did
 * not happen, it calls Settle, so that work in flight has had its chance to show.
 */
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public class RequestTests : BackendTest
{
    /// <summary>
    /// In milliseconds. The tests check both sides of the limit: no answer after 19,999, "notReady"
    /// after 20,000.
    /// </summary>
    private const int ReplyPatience = 20_000;

    [Fact]
    public void Each_request_gets_its_own_reply_in_any_order_or_a_push_of_its_type()
    {
        LogIn();
        var (first, second, third) = (Ask("get"), Ask("get"), Ask("other"));
        var (firstSent, secondSent) = (Peer.Next("get"), Peer.Next("get"));

        // Both requests have the same type and are answered in reverse, so matching by type or by
        // order would swap the codes.
        secondSent.Reply("second");
        firstSent.Reply("first");
        Peer.Push("other", errorCode: "pushed");

        Assert.Equal(["first", "second", "pushed"], new[] { first, second, third }.Select(a => a.Await().ErrorCode));
        Assert.Empty(Communicator.Requests);
    }

    [Fact]
    public void A_request_is_sent_once_and_may_take_its_type_from_its_data()
    {
        var (first, second) = (new Answers(Platform), new Answers(Platform));
        // The type argument is empty, so "get" has to come from the "t" in the data.
        var request = Platform.Run(() => new UnauthorizedRequest(Communicator, "", Json("""{"t":"get"}""")));
        Platform.Run(() => request.Request(first.Add));
        // The second call on the same request is ignored: nothing more is sent and its callback
        // stays silent.
        Platform.Run(() => request.Request(second.Add));
        Peer.On("get", sent => sent.Reply());

        Connect();
        Settle();

        Assert.Equal(["ok"], first.Codes);
        Assert.Empty(second.Codes);
        Assert.Equal(1, Peer.Count("get"));
    }

    [Fact]
    public void What_cannot_be_sent_is_answered_at_once()
    {
        // Codes is read without waiting, so the answer must be there when Ask returns.
        Assert.Equal(["invalidData"], Ask("").Codes);

        Communicator.AllowRequestsToWaitForLogin = false;
        Assert.Equal(["notReady"], Ask("get").Codes);

        // Waiting is allowed again so that the disposed context alone accounts for the next
        // "notReady".
        Communicator.AllowRequestsToWaitForLogin = true;
        Platform.Run(Context.Dispose);
        Assert.Equal(["notReady"], Ask("get").Codes);
    }

    [Fact]
    public void A_request_without_a_callback_is_sent_and_forgotten()
    {
        LogIn();

        Platform.Run(() => Context.CreateRequest("note").Request());

        // The peer takes the request but never replies, so the request must leave the list on
        // being sent.
        Peer.Next("note");
        Platform.MainThread.Settle();
        Assert.Empty(Communicator.Requests);
    }

    [Theory]
    [InlineData(3, "ok")]
    [InlineData(4, "serviceOffline")]
    public void An_offline_service_is_asked_three_more_times_a_second_apart(int offlineReplies, string outcome)
    {
        LogIn();
        var answers = Ask("get");

        for (var reply = 1; reply <= 3; reply++)
        {
            ReplyOffline("get", count: reply);
            // After 999 ms the number of sends must still equal the number of replies; the one
            // millisecond below brings the next send.
            Platform.Advance(999);
            // The lines that tell of messages are written in the background.
            Platform.Until(() => Logged("""SendRequest - {"t":"get""") == reply);
            Platform.Advance(1);
        }

        Peer.Next("get").Reply(offlineReplies > 3 ? "serviceOffline" : "ok");
        Assert.Equal(outcome, answers.Await().ErrorCode);
    }

    [Fact]
    public void A_request_that_the_server_leaves_unanswered_is_answered_notReady_and_leaves_nothing_behind()
    {
        // Merging puts two callbacks behind one sent request, so the time limit has to answer
        // both.
        Communicator.MergeableRequestTypes.Add("get");
        LogIn();
        var writes = Enumerable.Range(0, 50).Select(_ => Ask("set")).ToList();
        var reads = new[] { Ask("get"), Ask("get") };
        var read = Peer.Next("get");

        Platform.Advance(ReplyPatience - 1);
        Settle();
        Assert.All([.. writes, .. reads], answers => Assert.Empty(answers.Codes));
        Platform.Advance(1);
        Platform.Until(() => writes.Concat(reads).All(answers => answers.Codes.Count > 0));

        Assert.All([.. writes, .. reads], answers => Assert.Equal(["notReady"], answers.Codes));
        Assert.Empty(Communicator.Requests);
        // The reply comes after the limit has already answered. It must not call the callbacks a
        // second time, and the login outlives the whole episode.
        read.Reply();
        Settle();
        Assert.All(reads, answers => Assert.Single(answers.Codes));
        Assert.Equal(1, Peer.Count("get"));
        Assert.True(Communicator.LoggedIn);
    }

    [Fact]
    public void Each_retry_of_an_offline_service_is_given_the_whole_time_to_answer()
    {
        LogIn();
        var answers = Ask("get");
        // 19,000 ms pass before the offline reply and 1,000 ms more before the retry, which makes
        // 20,000 since the first send. A limit counted from there would run out at once, yet
        // another 19,999 ms must bring no answer.
        Platform.Advance(ReplyPatience - 1000);
        ReplyOffline("get", count: 1);
        Platform.Advance(1000);
        Peer.Next("get");

        Platform.Advance(ReplyPatience - 1);
        Settle();
        Assert.Empty(answers.Codes);
        Platform.Advance(1);
        Assert.Equal("notReady", answers.Await().ErrorCode);
    }

    /// <summary>
    /// The last column is the number of sends. Data that differs beyond the rule's key ("a" 1 and
    /// 2) keeps two requests apart, and so does data that the rule does not match ("name"). Two
    /// requests without data merge even though the rule names some.
    /// </summary>
    [Theory]
    [InlineData(true, """{"key":"level"}""", """{"key":"level"}""", 1)]
    [InlineData(false, """{"key":"level"}""", """{"key":"level"}""", 1)]
    [InlineData(true, "null", "null", 1)]
    [InlineData(true, """{"key":"level","a":1}""", """{"key":"level","a":2}""", 2)]
    [InlineData(true, """{"key":"name"}""", """{"key":"name"}""", 2)]
    public void Identical_mergeable_requests_share_one_reply(bool loggedIn, string first, string second, int sent)
    {
        Communicator.MergeableRequestTypes.Add(new() { MessageType = "get", Data = Json("""{"key":"level"}""") });
        if (loggedIn) LogIn();
        var answers = new[] { first, second }.Select(data => Ask("get", CorvelObject.FromJSONString(data))).ToList();
        // In this case both requests were asked before the login, so they must merge while they
        // wait in the queue.
        if (!loggedIn) LogIn();

        for (var i = 0; i < sent; i++) Peer.Next("get").Reply();
        Settle();

        Assert.Equal(sent, Peer.Count("get"));
        Assert.All(answers, answer => Assert.Equal(["ok"], answer.Codes));
    }

    [Fact]
    public void A_request_does_not_merge_with_one_that_waits_for_its_retry()
    {
        Communicator.MergeableRequestTypes.Add("get");
        LogIn();
        Ask("get");
        ReplyOffline("get", count: 1);

        // The clock stands still, so the first request stays in its retry delay and the send that
        // follows belongs to this one. Had they merged, no send would come.
        var later = Ask("get");

        Peer.Next("get").Reply();
        Assert.Equal("ok", later.Await().ErrorCode);
    }

    [Fact]
    public void A_request_made_by_a_callback_does_not_merge_with_one_that_is_being_answered()
    {
        Communicator.MergeableRequestTypes.Add("get");
        LogIn();
        var again = new Answers(Platform);
        // The inner request is made while the reply to the outer one is being handed out. Joining
        // that group would give it "first" or no answer, so it must be sent by itself.
        Platform.Run(() =>
            Context.CreateRequest("get").Request((_, _) => Context.CreateRequest("get").Request(again.Add)));
        Ask("get");

        Peer.Next("get").Reply("first");
        Peer.Next("get").Reply("second");

        Assert.Equal("second", again.Await().ErrorCode);
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("alreadyInRoom")]
    public void A_room_request_waits_until_the_room_is_joined(string joinReply)
    {
        LogIn();
        // Asked before the join, so that it has to be held back.
        var move = Ask("room.move");
        Ask("room.join");
        Settle();
        Assert.Equal(0, Peer.Count("room.move"));

        Peer.Next("room.join").Reply(joinReply);
        Peer.Next("room.move").Reply();

        Assert.Equal("ok", move.Await().ErrorCode);
        Assert.True(Communicator.RoomJoined);
    }

    [Theory]
    [InlineData("room.dead", "ok")]
    [InlineData("room.join", "roomFull")]
    public void Without_a_room_its_requests_are_dropped_and_there_is_nothing_to_leave(string type, string errorCode)
    {
        LogIn();
        var move = Ask("room.move");
        // This one has nothing to do with a room and must stay in the list when the room's
        // requests are dropped.
        Ask("get");

        Peer.Push(type, errorCode: errorCode);
        Settle();

        // The dropped request gets no answer at all, whereas leaving without a room is answered at
        // once.
        Assert.Empty(move.Codes);
        Assert.Equal("get", Assert.Single(Communicator.Requests).MessageType);
        Assert.Equal(["notReady"], Ask("room.leave").Codes);
    }

    [Fact]
    public void A_refused_join_reaches_its_callback()
    {
        LogIn();
        var join = Ask("room.join");

        Peer.Next("room.join").Reply("roomFull");

        Assert.Equal("roomFull", join.Await().ErrorCode);
    }

    private void ReplyOffline(string type, int count)
    {
        // Waits until the client has recorded the error, so that the retry delay is running before
        // a test moves the clock. The count is the total of such errors in the test so far, not
        // the number of replies made here.
        Peer.Next(type).Reply("serviceOffline");
        Platform.Until(() => Platform.Analytics.Named("ErrorCode not ok").Count == count);
    }
}
