/*
 * Tests `LogicManager`, which keeps the player's logic nodes in step with the server. `State`
 * pushes a whole state, `Receive` sends single messages, and the manager's reactions are seen in
 * `Heard` and in the `logic.get` requests that reach the peer. Time is driven by hand, since node
 * timers and the spacing of requests depend on it.
 */
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Api;

namespace Quenza.Corvel.Tests;

public class LogicManagerTests : ApiTest
{
    private const string Win = """{"id":3,"vars":[{"name":"wins","value":1,"maxValue":5},{"name":"unknown"}]}""";
    private const string Hurry = """{"id":7}""";
    /// <summary>
    /// The same node as `Hurry`, with its timer already at zero.
    /// </summary>
    private const string TimeIsUp = """{"id":7,"vars":[{"type":"timeout","value":0}]}""";

    private readonly LogicManager manager;

    public LogicManagerTests()
    {
        var table = TestTables.Read<CorvelTableLogicItem>(TestTables.Logic);
        manager = Platform.Run(() => new LogicManager(Communicator, Context.CreateRequest, table));
        // Ids are sorted so that the expected text does not depend on dictionary order.
        manager.LogicUpdated += nodes => Hear([.. nodes.Keys.Order().Cast<object>()]);
    }

    /// <summary>
    /// Settles first so that requests on their way are counted. The count runs from the start of
    /// the test and is not reset by reading it.
    /// </summary>
    private int StateRequests
    {
        get
        {
            Settle();
            return Peer.Count("logic.get");
        }
    }

    [Fact]
    public void A_later_state_is_merged_into_the_nodes_that_are_there()
    {
        State(Win, Hurry);
        var hurry = manager.GetNodeByTreeStringID("race");
        Assert.Same(hurry, manager.GetNodeByTag("quest"));

        // Node 7 must stay the same object, as callers may hold on to it. Id 404 is missing from
        // the table, which is logged, yet it is announced; id 0 is left out.
        State("""{"id":7,"vars":[{"type":"timeout","value":20}]}""", """{"id":9}""", """{"id":404}""", """{"id":0}""");

        Assert.Equal(["[3,7]", "[7,9,404]"], Heard);
        Assert.Same(hurry, manager.GetNodeByTag("timed"));
        Assert.Equal((20, true), (hurry?.timeleft, hurry?.isTimeout));
        Assert.Equal(("Rest", 9), (manager.GetNodeByTag("quest")?.name, manager.GetNodeByTreeId(1)?.id));
        Assert.True(Platform.Log.Has("Table node not found. id = 404"));
    }

    [Fact]
    public void A_failed_or_unreadable_state_changes_nothing()
    {
        State(Win);

        Peer.Push("logic.get", Json("""{"logic":[]}"""), "failed");
        // One unreadable variable rejects the whole state, including the good node 7 in front of
        // it.
        State(Hurry, """{"id":9,"vars":[3]}""");

        Assert.Equal(["[3]"], Heard);
        Assert.Equal([3], manager.Nodes.Keys);
    }

    [Fact]
    public void Progress_changes_a_variable_and_leaving_a_node_asks_for_the_state()
    {
        State(Win);
        manager.NodeProgress += (node, v, old) => Hear(node.id, v.name, old, v.value, v.maxValue, v.condValue);
        manager.ExitNode += (node, results) => Hear(node?.id, results);

        Receive("logic.progress", """{"id":3,"name":"unknown","value":9}""");
        // The old value 2 is taken from the message, as the state had 1; the maximum of 5 stays
        // from the state because the message has none.
        Receive("logic.progress", """{"id":3,"name":"wins","oldValue":2,"value":3}""");
        Assert.Equal(0, StateRequests);
        Receive("logic.exitNode", """{"id":3,"results":[1]}""");

        Assert.Equal(["[3]", """[3,"wins",2,3,5,0.5]""", "[3,[1]]"], Heard);
        Assert.Equal("""{"noDump":false}""", Peer.Next("logic.get").Json);
    }

    [Fact]
    public void An_increment_names_its_tree_and_its_reply_asks_for_the_state()
    {
        State(Hurry);

        Platform.Run(() => manager.IncVar("wins"));
        Platform.Run(() => manager.IncVar(manager.GetNodeById(7), "laps"));
        var (plain, ofTree) = (Peer.Next("logic.incVar"), Peer.Next("logic.incVar"));
        // Even a failed reply leads to a request for the state, which the last line takes from the
        // peer.
        plain.Reply("failed");

        Assert.Equal(("""{"name":"wins"}""", """{"name":"laps","treeID":5}"""), (plain.Json, ofTree.Json));
        Peer.Next("logic.get");
    }

    [Fact]
    public void Unforced_requests_are_thirty_seconds_apart()
    {
        // The calls fall at 29, 31, 41 and 62 seconds. The first is too early even though nothing
        // was asked before, the second passes, the third comes 10 seconds after it and the fourth
        // 31.
        var counts = new[] { 29, 2, 10, 21 }.Select(seconds =>
        {
            Platform.Advance(seconds * 1000);
            Platform.Run(() => manager.RequestLogicGet());
            return StateRequests;
        });

        // `Select` is lazy, so `ToList` is what runs the steps, once and in order.
        Assert.Equal([0, 1, 1, 2], counts.ToList());
    }

    [Fact]
    public void A_timer_counts_down_and_asks_once_when_it_runs_out()
    {
        State(Win, Hurry);

        // The timer stands at 59 after the state, so 58 seconds leave 1. The next second brings 0
        // and one request, and five more seconds add none.
        Platform.Advance(58_000);
        Assert.Equal((1, 0), (manager.Nodes[7].timeleft, StateRequests));
        Platform.Advance(1000);
        Platform.Advance(5000);

        Assert.Equal((0, LogicNode.NoTimer, 1), (manager.Nodes[7].timeleft, manager.Nodes[3].timeleft, StateRequests));
    }

    [Fact]
    public void A_server_that_keeps_answering_with_a_finished_timer_is_asked_once_a_second()
    {
        State(Hurry);

        State(TimeIsUp);
        for (var second = 1; second <= 3; second++)
        {
            // The repeated answer must not cause a request at once: the count equals `second` just
            // before each second ends and grows when it does. States with the finished timer raise
            // no update either.
            State(TimeIsUp);
            Platform.Advance(999);
            Assert.Equal(second, StateRequests);
            Platform.Advance(1);
        }

        Assert.Equal(4, StateRequests);
        Assert.Equal(["[7]"], Heard);
    }

    [Fact]
    public void A_tick_waits_while_the_main_thread_is_busy()
    {
        State(Hurry);
        var worker = new Thread(() => ((FakeTimeProvider)Platform.Clock).Advance(TimeSpan.FromSeconds(1)));

        var whileBusy = Platform.Run(() =>
        {
            worker.Start();
            // Waits until the worker has finished or is blocked, so that the timer is read after
            // the tick has had its chance. Joining the worker in here would hang, because its tick
            // waits for this very block to end.
            SpinWait.SpinUntil(() => !worker.IsAlive || worker.ThreadState.HasFlag(ThreadState.WaitSleepJoin));
            return manager.Nodes[7].timeleft;
        });
        worker.Join();

        Assert.Equal((59, 58), (whileBusy, manager.Nodes[7].timeleft));
    }

    private void State(params string[] nodes)
    {
        var trees = nodes.Select(node => $$"""{"node":{{node}}}""");
        Receive("logic.get", $$"""{"logic":[{{string.Join(',', trees)}}]}""");
    }
}
