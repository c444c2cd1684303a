/*
 * Holds the cases that the theories in the other half of the class run, one entry for each
 * operation or push. An operation entry makes the call and gives the exact request JSON, the reply
 * to send back and the JSON array of what the callback then gets; a push entry subscribes to an
 * event and gives the pushed data and the arguments expected. Requests and arguments are compared
 * as text, so field order and spacing count. The constants are JSON fragments shared by entries,
 * several of them serving as both input and expectation.
 */
namespace Quenza.Corvel.Tests;

public partial class OperationTests
{
    /// <summary>
    /// The null entry is there on purpose: it makes the reader deal with a list item that holds no
    /// object.
    /// </summary>
    private const string Attributes = """[{"key":"a","val":1},null]""";
    /// <summary>
    /// What callbacks get for Attributes. The null has become an attribute with an empty key and a
    /// null value, so the list keeps its length of two.
    /// </summary>
    private const string AttributesHeard = """[{"key":"a","val":1},{"key":"","val":null}]""";
    /// <summary>
    /// Goes in as data and is expected back unchanged, which works only while the fields stand in
    /// the order in which the object is written out. It doubles as the pushed data of clan.msg.
    /// </summary>
    private const string Line = """{"info":"i","line":"l","ts":9,"isSystem":true}""";
    /// <summary>
    /// Serves as the player's own entry in leaderboard.get and as a list item in
    /// leaderboard.getByScore. The score of 2.5 shows that fractions survive the reading.
    /// </summary>
    private const string Rank = """{"id":7,"place":1,"score":2.5,"info":"i","customInfo":"c"}""";
    private const string Badge = """{"id":1,"stringID":"s","level":2,"count":3,"total":4,"condValue":0.5}""";
    /// <summary>
    /// Sits inside Tree, so logic.get also covers a list nested two objects deep.
    /// </summary>
    private const string Variable = """{"type":"t","name":"n","value":4,"maxValue":5,"condValue":0.5}""";
    /// <summary>
    /// Three dollar signs make three braces the mark of an insertion. With two, the pair of braces
    /// that closes the JSON would no longer count as plain text.
    /// </summary>
    private const string Tree = $$$"""{"id":1,"node":{"id":2,"completion":3,"vars":[{{{Variable}}}]}}""";
    /// <summary>
    /// The node of a tree that came without one, as {"id":2} does in logic.get: zeros and a null
    /// list. A tree that is itself null differs, since it becomes {"id":0,"node":null}, with no
    /// node at all.
    /// </summary>
    private const string NoNode = """{"id":0,"completion":0,"vars":null}""";

    /// <summary>
    /// Replies are often incomplete or oddly typed to pin down the defaults: in attr.getMulti a
    /// missing provider is heard as "" and the text "Ann", read as a number, as 0, while a user ID
    /// of "7" in attr.get becomes 7. Data that is no list, such as the 3 in attr.getPublic, gives
    /// an empty one. Arguments given as null, 0, false or "" can still be sent, as in attr.set,
    /// attr.inc, logic.get and attr.getMulti, whereas optional ones left out of the call are
    /// missing from Sent. Clan records arrive as JSON text inside strings, hence the escaped
    /// quotes.
    /// </summary>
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
        new("attr.getAll",
            (api, hear) => api.UserAttr.GetAll((e, d) => hear(e, d.currentLevel.GetValue(), api.UserAttr.Initialized)),
            Sent: "{}", Reply: """{"data":[{"key":"currentLevel","val":4}]}""", Code: "ok",
            Heard: """["ok",4,true]"""),
        new("attr.getPrivate",
            (api, hear) => api.UserAttr.GetPrivate((e, d) => hear(e, d)),
            Sent: "{}", Reply: $$"""{"data":{{Attributes}}}""", Heard: $"""["code",{AttributesHeard}]"""),
        new("attr.getPublic",
            (api, hear) => api.UserAttr.GetPublic("l", "p", callback: (e, d) => hear(e, d)),
            Sent: """{"login":"l","provider":"p"}""", Reply: """{"data":3}""", Heard: """["code",[]]"""),

        new("chat.last",
            (api, hear) => api.Chat.Last((e, l) => hear(e, l)),
            Sent: "{}", Reply: $$"""{"list":[{{Line}},null]}""",
            Heard: $$"""["code",[{{Line}},{"info":"","line":"","ts":0,"isSystem":false}]]"""),
        new("chat.leave", (api, hear) => api.Chat.Leave(e => hear(e)), Sent: "{}"),
        new("chat.join",
            (api, hear) => api.Chat.Join(0, (e, t, c, m) => hear(e, t, c, m)),
            Sent: """{"channelID":0}""",
            Reply: """{"muteTimeLeft":30,"channelID":5,"isModerator":true}""", Heard: """["code",30,5,true]"""),
        new("chat.say",
            (api, hear) => api.Chat.Say("hi", (e, t) => hear(e, t)),
            Sent: """{"line":"hi"}""", Reply: """{"muteTimeLeft":30}""", Heard: """["code",30]"""),
        new("chat.mute",
            (api, hear) => api.Chat.Mute(7, 60, "spam", e => hear(e)),
            Sent: """{"userID":7,"time":60,"reason":"spam"}"""),

        new("clan.login", (api, hear) => api.Clan.Login(e => hear(e)), Sent: "{}"),
        new("clan.last",
            (api, hear) => api.Clan.Last((e, l) => hear(e, l)),
            Sent: "{}", Reply: """{"list":[{"line":"l","userID":7,"ts":"9"}]}""",
            Heard: """["code",[{"userID":7,"info":"","line":"l","ts":9,"isSystem":false}]]"""),
        new("clan.say", (api, hear) => api.Clan.Say("hi", e => hear(e)), Sent: """{"line":"hi"}"""),
        new("clan.get",
            (api, hear) => api.Clan.Get((e, d, i) => hear(e, d, i)),
            Sent: "{}", Reply: """{"data":{"name":"n"},"info":["{\"id\":1}","null"]}""",
            Heard: """["code",{"name":"n"},[{"id":1},{"id":0}]]"""),
        new("clan.info",
            (api, hear) => api.Clan.Info(3, (e, i, u) => hear(e, i, u)),
            Sent: """{"id":3}""", Reply: """{"info":"{\"id\":3}","userInfos":["{\"id\":1}"]}""",
            Heard: """["code",{"id":3},[{"id":1}]]"""),
        new("clan.search",
            (api, hear) => api.Clan.Search([new() { name = "level", value = 2 }], (e, r) => hear(e, r)),
            Sent: """{"fields":[{"name":"level","oper":"","value":2}]}""",
            Reply: """{"results":["{\"id\":3}"]}""", Heard: """["code",[{"id":3}]]"""),

        new("leaderboard.get",
            (api, hear) => api.Leaderboard.Get("b", 1, 20, getPrev: true,
                callback: (e, b, l, s, t, p, from, to) => hear(e, b, l, s, t, p, from, to)),
            Sent: """{"boardID":"b","minPlace":1,"limit":20,"getPrev":true}""",
            Reply: $$"""{"boardID":"b","self":{{Rank}},"timeLeft":0.5,"period":2,"startTS":3,"endTS":4}""",
            Heard: $"""["code","b",[],{Rank},0.5,2,3,4]"""),
        new("leaderboard.getByScore",
            (api, hear) => api.Leaderboard.GetByScore("b", 0, 9, 20, 40, true, false, 7,
                (e, _, l, s, _, _, _, _) => hear(e, l, s.id, s.info)),
            Sent: """{"boardID":"b","minScore":0,"maxScore":9,"limit":20,"offset":40,"getSelf":true,"entityID":7}""",
            Reply: $$"""{"list":[{{Rank}}]}""", Heard: $"""["code",[{Rank}],0,null]"""),
        new("leaderboard.place",
            (api, hear) => api.Leaderboard.Place("b", 7, true, (e, b, place, p) => hear(e, b, place, p)),
            Sent: """{"boardID":"b","entityID":7,"getPrev":true}""",
            Reply: """{"boardID":"b","place":1,"period":2}""", Heard: """["code","b",1,2]"""),

        new("room.join",
            (api, hear) => api.Room.Join("duel", 0, e => hear(e)),
            Sent: """{"typeID":"duel","roomID":0}""", Code: "ok", Heard: """["ok"]"""),
        new("room.leave", (api, hear) => api.Room.Leave(() => hear()), Sent: "{}", Heard: "[]"),
        new("room.broadcast",
            (api, hear) => api.Room.Broadcast("hi", (e, m) => hear(e, m)),
            Sent: """{"msg":"hi"}""", Reply: """{"msg":"ho"}""", Heard: """["code","ho"]"""),
        new("room.event", (api, hear) => api.Room.Event("a", e => hear(e)), Sent: """{"actionID":"a"}"""),
        new("matchmaking.add", (api, hear) => api.Matchmaking.Add("duel", e => hear(e)), Sent: """{"typeID":"duel"}"""),
        new("matchmaking.remove", (api, hear) => api.Matchmaking.Remove(e => hear(e)), Sent: "{}"),

        new("action.run",
            (api, hear) => api.Action.Run("a", (e, a) => hear(e, a)),
            Sent: """{"actionID":"a"}""", Reply: """{"actionID":"b"}""", Heard: """["code","b"]"""),
        new("vars.getAll",
            (api, hear) => api.Vars.GetAll((e, d) => hear(e, d)),
            Sent: "{}", Reply: $$"""{"data":{{Attributes}}}""", Heard: $"""["code",{AttributesHeard}]"""),

        new("logic.get",
            (api, hear) => api.Logic.Get(false, (e, l) => hear(e, l)),
            Sent: """{"noDump":false}""", Reply: $$"""{"logic":[{{Tree}},{"id":2},null]}""",
            Heard: $$"""["code",[{{Tree}},{"id":2,"node":{{NoNode}}},{"id":0,"node":null}]]"""),
        new("logic.incVar",
            (api, hear) => api.Logic.IncVar("wins", amount: 2, callback: (n, e) => hear(n, e)),
            Sent: """{"name":"wins","amount":2}""", Reply: """{"name":"n"}""", Heard: """["n","code"]"""),
        new("logic.fail", (api, hear) => api.Logic.Fail(0, e => hear(e)), Sent: """{"treeID":0}"""),
        new("logic.confirm", (api, hear) => api.Logic.Confirm(5, e => hear(e)), Sent: """{"treeID":5}"""),
        new("badge.get",
            (api, hear) => api.Badge.Get((e, l) => hear(e, l)),
            Sent: "{}", Reply: $$"""{"list":[{{Badge}}]}""", Heard: $"""["code",[{Badge}]]"""),
    ];

    /// <summary>
    /// The test subscribes the whole table at once before it sends one push, so a Listen must not
    /// call hear by itself. Arguments are expected in the event's order, not the data's:
    /// logic.progress gives the name before the tree ID. The logic events and attr.changed carry no
    /// code, while the others begin with the one sent along with the push. In matchmaking.start a
    /// null user stays null, unlike the null line in chat.last, which becomes an object with
    /// defaults.
    /// </summary>
    private static readonly Push[] Pushes =
    [
        new("attr.changed",
            (api, hear) =>
            {
                // The value is set to 5 before the handler is added, so that change goes unheard.
                // The push then moves it to 12, and the handler gets the old value and the new
                // one, [5,12].
                var trueLevel = api.UserAttr.UserAttributes.trueLevel;
                trueLevel.SetValue(5);
                trueLevel.ValueChanged += (o, v) => hear(o, v);
            },
            """{"list":[{"key":"trueLevel","val":12}]}""", "[5,12]"),
        new("chat.msg",
            (api, hear) => api.Chat.Msg += (e, s, c, i, l, t) => hear(e, s, c, i, l, t),
            """{"isSystem":true,"channelID":5,"info":"i","line":"l","ts":9}""", """["code",true,5,"i","l",9]"""),
        new("clan.msg",
            (api, hear) => api.Clan.Msg += (e, s, i, l, t) => hear(e, s, i, l, t), Line, """["code",true,"i","l",9]"""),
        new("room.left", (api, hear) => api.Room.Left += (e, u) => hear(e, u), """{"userID":7}""", """["code",7]"""),
        new("room.dead", (api, hear) => api.Room.Dead += e => hear(e), "null", """["code"]"""),
        new("matchmaking.start",
            (api, hear) => api.Matchmaking.Start += (e, r, u) => hear(e, r, u),
            """{"roomID":3,"users":[{"id":1},null]}""", """["code",3,[{"id":1},null]]"""),
        new("logic.exitNode",
            (api, hear) => api.Logic.ExitNode += (i, t, n, r) => hear(i, t, n, r),
            """{"id":1,"treeID":2,"name":"n","results":[{"type":"item"}]}""", """[1,2,"n",[{"type":"item"}]]"""),
        new("logic.progress",
            (api, hear) => api.Logic.Progress += (i, n, t, o, v, m) => hear(i, n, t, o, v, m),
            """{"id":1,"name":"n","treeID":2,"oldValue":3,"value":4,"maxValue":5}""", """[1,"n",2,3,4,5]"""),
        new("logic.exitReady",
            (api, hear) => api.Logic.ExitReady += (i, t) => hear(i, t), """{"id":1,"treeID":2}""", "[1,2]"),
    ];
}
