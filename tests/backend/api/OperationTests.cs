/*
 * Runs the table's entries against a scripted peer, then covers what the table can't express:
 * calls without a callback, unreadable replies, answers without data and the life of the service.
 * Each theory gets only a type name and looks its entry up again. A call goes through
 * Platform.Run, the peer answers the request it received, and the test waits until the callback
 * has filled Heard or an error is logged. Waiting comes before the assertions because the answer
 * is handled later than the reply is sent.
 */
using Quenza.Corvel.Api;

namespace Quenza.Corvel.Tests;

/// <summary>Every operation and push: what goes on the wire, and what its callback gets.</summary>
public partial class OperationTests : ApiTest
{
    /// <summary>
    /// With params, one delegate serves callbacks of any arity, down to room.leave, which passes
    /// nothing and is heard as [].
    /// </summary>
    private delegate void Listener(params object?[] arguments);

    public static TheoryData<string> Types => [.. Operations.Select(operation => operation.Type)];

    public static TheoryData<string> PushTypes => [.. Pushes.Select(push => push.Type)];

    [Theory]
    [MemberData(nameof(Types))]
    public void An_operation_sends_its_fields_and_reads_its_reply(string type)
    {
        var operation = Operations.Single(candidate => candidate.Type == type);
        // Pushed and settled before the call, so the service has taken in the room by the time a
        // room operation runs.
        Peer.Push("room.join");
        Settle();

        Assert.True(Platform.Run(() => operation.Call(Api, Hear)));
        var request = Peer.Next(type);
        request.Reply(operation.Code, Json(operation.Reply));
        Platform.Until(() => Heard.Count > 0);

        Assert.Equal((operation.Sent, operation.Heard), (request.Json, Heard.Single()));
    }

    [Theory]
    [MemberData(nameof(PushTypes))]
    public void A_push_raises_its_own_event_alone(string type)
    {
        var push = Pushes.Single(candidate => candidate.Type == type);
        // Listening to all events at once makes a push that also raises a neighbour's event show
        // up as a second entry in Heard.
        foreach (var each in Pushes) each.Listen(Api, Hear);

        Peer.Push(type, Json(push.Data), "code");
        Settle();

        Assert.Equal([push.Heard], Heard);
    }

    [Fact]
    public void The_known_variables_are_kept_even_without_a_callback()
    {
        Platform.Run(() => Api.Vars.GetAll());

        // The later of two equal keys wins, and halves go to the even number: 12.5 gives 12 and
        // 13.5 gives 14. Text "20" and true read as 20 and 1. The key in other capitals leaves the
        // 12 alone.
        Peer.Next("vars.getAll").Reply(Json("""
            {"data":[{"key":"coreProjectVersion","val":1},{"key":"coreProjectVersion","val":12.5},
              {"key":"coreProjectDeployDate","val":13.5},{"key":"coreDebugUDPMinLatency","val":"20"},
              {"key":"coreDebugUDPMaxLatency","val":90},{"key":"coreDebugUDPPacketLossRate","val":true},
              {"key":"COREProjectVersion","val":"no number"}]}
            """));
        Settle();

        var vars = Api.Vars;
        Assert.Equal(
            (12, 14, 20, 90, 1),
            (vars.coreProjectVersion, vars.coreProjectDeployDate, vars.coreDebugUDPMinLatency,
                vars.coreDebugUDPMaxLatency, vars.coreDebugUDPPacketLossRate));
    }

    [Theory]
    [InlineData("""{"info":{"id":1}}""")]
    [InlineData("""{"info":"{}","userInfos":[null]}""")]
    [InlineData("""{"info":"{"}""")]
    public void A_record_that_is_not_the_JSON_text_it_should_be_is_logged_and_not_passed_on(string reply)
    {
        Platform.Run(() => Api.Clan.Info(1, (errorCode, _, _) => Hear(errorCode)));

        Peer.Next("clan.info").Reply(Json(reply));
        // Heard is meant to stay empty, so the log is what shows that the reply was handled. The
        // text must match the logged message, spelling included.
        Platform.Until(() => Platform.Log.Has("clan.info Callback invokation error"));

        Assert.Empty(Heard);
    }

    [Fact]
    public void A_reply_that_cannot_be_read_is_logged_and_not_passed_on()
    {
        Platform.Run(() => Api.UserAttr.GetPrivate((errorCode, _) => Hear(errorCode)));

        Peer.Next("attr.getPrivate").Reply(Json("""{"data":[3]}"""));
        Platform.Until(() => Platform.Log.Has("attr.getPrivate Callback invokation error"));

        Assert.Empty(Heard);
    }

    public static TheoryData<string> AttributeTypes =>
        [.. Operations.Select(operation => operation.Type).Where(type => type.StartsWith("attr.", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(AttributeTypes))]
    public void An_answer_without_data_reaches_the_callback_with_the_defaults(string type)
    {
        var operation = Operations.Single(candidate => candidate.Type == type);
        Assert.True(Platform.Run(() => operation.Call(Api, Hear)));

        Peer.Next(type).Reply("ok");
        Platform.Until(() => Heard.Count > 0);

        // Reading all of them needs their list.
        var code = type == "attr.getAll" ? "invalidData" : "ok";
        // Only the start is compared, since the arguments after the code differ between
        // operations.
        Assert.StartsWith($"[\"{code}\"", Heard.Single());
    }

    [Fact]
    public void A_revived_context_has_a_new_service_and_the_old_one_makes_no_more_requests()
    {
        // Kept in a variable because Api reads the context's current service each time.
        var old = Api;
        Platform.Run(() => Context.Initialize(Context.Id));
        Assert.Same(old, Api);

        Platform.Run(Context.Dispose);
        Platform.Run(() => CorvelApiContext.GetInstance(Context.Id));

        Assert.False(Platform.Run(() => old.UserAttr.Set("a", 1)));
        Assert.True(Platform.Run(() => Api.UserAttr.Set("a", 1)));
    }

    [Fact]
    public void A_second_service_registers_no_mergeable_type_again()
    {
        _ = new CorvelApiService(Communicator, Context.CreateRequest);

        // Counts the types registered on the communicator, so it changes when a mergeable request
        // type is added or removed.
        Assert.Equal(15, Communicator.MergeableRequestTypes.Count);
    }

    private sealed record Operation(
        string Type, Func<CorvelApiService, Listener, bool> Call, string Sent,
        string Reply = "null", string Heard = """["code"]""", string Code = "code");

    private sealed record Push(string Type, Action<CorvelApiService, Listener> Listen, string Data, string Heard);
}
