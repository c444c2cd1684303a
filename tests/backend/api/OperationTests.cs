using Quenza.Corvel.Api;

namespace Quenza.Corvel.Tests;

/// <summary>Every operation: what goes on the wire, and what its callback gets.</summary>
public class OperationTests : ApiTest
{
    private const string Attributes = """[{"key":"a","val":1},null]""";
    private const string AttributesHeard = """[{"key":"a","val":1},{"key":"","val":null}]""";

    private static readonly Operation[] Operations =
    [
        new("attr.get",
            (api, hear) => api.UserAttr.Get("a", userID: 7, callback: (e, k, l, p, u, v) => hear(e, k, l, p, u, v)),
            Sent: """{"key":"a","userID":7}""",
            Reply: """{"key":"a","login":"l","provider":"p","userID":"7","val":[1]}""",
            Heard: """["code","a","l","p",7,[1]]"""),
        new("attr.set",
            (api, hear) => api.UserAttr.Set("a", null, (e, k, v) => hear(e, k, v)),
            Sent: """{"key":"a","val":null}""", Reply: "{}", Heard: """["code","",null]"""),
        new("attr.inc",
            (api, hear) => api.UserAttr.Inc("a", 0, (e, k, v) => hear(e, k, v)),
            Sent: """{"key":"a","val":0}""", Reply: """{"key":"a","val":5}""", Heard: """["code","a",5]"""),
        new("attr.dec",
            (api, hear) => api.UserAttr.Dec("a", 2, (e, k, v) => hear(e, k, v)),
            Sent: """{"key":"a","val":2}""", Reply: """{"key":"a"}""", Heard: """["code","a",0]"""),
        new("attr.getMulti",
            (api, hear) => api.UserAttr.GetMulti(["a"], "", "p", userName: "Ann",
                callback: (e, d, k, l, p, t, u, n) => hear(e, d, k, l, p, t, u, n)),
            Sent: """{"keys":["a"],"login":"","provider":"p","userName":"Ann"}""",
            Reply: $$"""{"data":{{Attributes}},"key":"k","login":"l","tag":"t","userID":7,"userName":"Ann"}""",
            Heard: $"""["code",{AttributesHeard},"k","l","","t",7,0]"""),
        new("attr.setMulti",
            (api, hear) => api.UserAttr.SetMulti([new() { val = 1 }], (e, d, k) => hear(e, d, k)),
            Sent: """{"data":[{"key":"","val":1,"action":""}]}""",
            Reply: """{"key":"k"}""",
            Heard: """["code",[],"k"]"""),
        new("attr.getPrivate",
            (api, hear) => api.UserAttr.GetPrivate((e, d) => hear(e, d)),
            Sent: "{}", Reply: $$"""{"data":{{Attributes}}}""", Heard: $"""["code",{AttributesHeard}]"""),
        new("attr.getPublic",
            (api, hear) => api.UserAttr.GetPublic("l", "p", callback: (e, d) => hear(e, d)),
            Sent: """{"login":"l","provider":"p"}""", Reply: """{"data":3}""", Heard: """["code",[]]"""),
    ];

    private delegate void Listener(params object?[] arguments);

    public static TheoryData<string> Types => [.. Operations.Select(operation => operation.Type)];

    [Theory]
    [MemberData(nameof(Types))]
    public void An_operation_sends_its_fields_and_reads_its_reply(string type)
    {
        var operation = Operations.Single(candidate => candidate.Type == type);

        Assert.True(Platform.Run(() => operation.Call(Api, Hear)));
        var request = Peer.Next(type);
        request.Reply("code", Json(operation.Reply));
        Platform.Until(() => Heard.Count > 0);

        Assert.Equal((operation.Sent, operation.Heard), (request.Json, Heard.Single()));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("""{"data":[3]}""")]
    public void A_reply_that_cannot_be_read_is_logged_and_not_passed_on(string reply)
    {
        Platform.Run(() => Api.UserAttr.GetPrivate((errorCode, _) => Hear(errorCode)));

        Peer.Next("attr.getPrivate").Reply(Json(reply));
        Platform.Until(() => Platform.Log.Has("attr.getPrivate Callback invokation error"));

        Assert.Empty(Heard);
    }

    [Fact]
    public void A_revived_context_has_a_new_service_and_the_old_one_makes_no_more_requests()
    {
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

        Assert.Equal(15, Communicator.MergeableRequestTypes.Count);
    }

    private sealed record Operation(
        string Type, Func<CorvelApiService, Listener, bool> Call, string Sent, string Reply, string Heard);
}
