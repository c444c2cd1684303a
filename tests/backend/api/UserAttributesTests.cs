/*
 * Exercises the user attributes of the API service against a scripted peer: how they are read,
 * written in delayed batches, changed by server pushes and reached by name through
 * `PersistentValuesService`. A test usually calls `GetAll` first, which answers the read with
 * chosen JSON, then sets values inside `Platform.Run` and moves the clock. Callbacks and events
 * are recorded through `Hear` and compared in `Heard`. `Batches` advances the clock itself before
 * it lists what was sent, so it belongs at the end of a scenario.
 */
using Quenza.Corvel.Api;
using Quenza.Framework.Persistent;

namespace Quenza.Corvel.Tests;

public class UserAttributesTests : ApiTest
{
    private const string SetMulti = "attr.setMulti";

    /// <summary>
    /// The text "11" has to convert to the number 11, and the key `unknown` matches no attribute
    /// the tests read, so it must not disturb the others.
    /// </summary>
    private const string ServerValues = """
        {"data":[{"key":"currentLevel","val":4},{"key":"trueLevel","val":"11"},{"key":"regTS","val":1000},
        {"key":"facebookBlob","val":null},{"key":"dailyProgress","val":[0,1]},{"key":"unknown","val":1}]}
        """;

    private UserAttributes Attributes => Api.UserAttr.UserAttributes;

    [Fact]
    public void The_first_values_fill_the_attributes_quietly()
    {
        // Subscribed before the read, so the empty `Heard` below proves that filling an unread
        // attribute raises no event.
        Attributes.currentLevel.ValueChanged += (old, value) => Hear(old, value);

        Assert.Equal("ok", GetAll());

        Assert.True(Api.UserAttr.Initialized);
        Assert.Equal<int>([4, 11, 1000], [Attributes.currentLevel, Attributes.trueLevel, Attributes.regTS]);
        Assert.Equal([0, 1], Attributes.dailyProgress.GetValue());
        Assert.Empty(Heard);
        Assert.Empty(Batches());
    }

    /// <summary>
    /// The first case fails by its error code although its data is good; the other two succeed by
    /// code but carry no `data` list, so the caller is told `invalidData` instead of `ok`.
    /// </summary>
    [Theory]
    [InlineData("notReady", ServerValues, "notReady")]
    [InlineData("ok", "{}", "invalidData")]
    [InlineData("ok", "null", "invalidData")]
    public void A_failed_read_leaves_the_attributes_unread(string errorCode, string reply, string reported)
    {
        Assert.Equal(reported, GetAll(reply, errorCode));

        Assert.False(Api.UserAttr.Initialized);
        Assert.False(Attributes.currentLevel.IsInitialized);
    }

    [Fact]
    public void One_bad_value_does_not_stop_the_rest()
    {
        // `regTS` stands last on purpose: it gets its 7 only if the entry that is no object, the
        // text for a number and the number for a list are each passed over.
        GetAll("""
            {"data":[3,{"key":"currentLevel","val":"x"},{"key":"dailyProgress","val":5},{"key":"regTS","val":7}]}
            """);

        Assert.False(Attributes.currentLevel.IsInitialized);
        Assert.Equal(7, Attributes.regTS);
    }

    [Theory]
    [InlineData("""{"key":"currentLevel","val":null}""")]
    [InlineData("""{"key":"currentLevel"}""")]
    [InlineData("""{"key":"currentLevel","val":"x"}""")]
    public void A_number_that_is_none_missing_or_unconvertible_leaves_the_known_one_unread(string entry)
    {
        GetAll();
        // This second read meets a `currentLevel` of 4 from the first. The number keeps that 4 and
        // is flagged unreadable, while the two attributes that can be null take the null as a
        // proper value.
        GetAll($$"""{"data":[{{entry}},{"key":"facebookBlob","val":null},{"key":"dailyProgress","val":null}]}""");

        Assert.Equal(4, Attributes.currentLevel.GetValue());
        Assert.True(Attributes.currentLevel.IsUnreadable);
        // What can be none is read as none.
        Assert.Null(Attributes.dailyProgress.GetValue());
        Assert.False(Attributes.facebookBlob.IsUnreadable || Attributes.dailyProgress.IsUnreadable);
    }

    [Fact]
    public void Writes_of_one_type_within_the_delay_leave_together_and_each_writer_is_answered()
    {
        GetAll();
        // The first write starts the delay at 0 ms. The writes at 299 ms still join it, so the
        // batch carries 6 and the earlier 5 is never sent. At 300 ms it has left, and the 7 needs
        // a batch of its own. The list is of another type and travels apart from the numbers.
        Platform.Run(() => Attributes.currentLevel.SetValue(5, (errorCode, _, _) => Hear("first", errorCode)));
        Platform.Advance(299);
        Platform.Run(() =>
        {
            Attributes.trueLevel.SetValue(6);
            Attributes.currentLevel.SetValue(6, (errorCode, _, _) => Hear("second", errorCode));
            Attributes.dailyProgress.SetValue([0, 2]);
        });
        Platform.Advance(1);
        Platform.Run(() => Attributes.trueLevel.SetValue(7));

        Assert.Equal(["currentLevel=6 trueLevel=6", "dailyProgress=[0,2]", "trueLevel=7"], Batches());
        // Takes the first batch, the one with both `currentLevel` writes. Its single reply answers
        // both callbacks, even that of the overwritten 5.
        Peer.Next(SetMulti).Reply("readOnly", []);
        Settle();
        Assert.Equal(["""["first","readOnly"]""", """["second","readOnly"]"""], Heard);
    }

    [Fact]
    public void Nothing_is_sent_for_a_first_value_or_an_equal_one()
    {
        Platform.Run(() =>
        {
            // No read comes first here, so this 5 is a first value and is kept locally. The equal
            // write after it is answered with `ok` without any request, and that is the one answer
            // in `Heard`.
            Attributes.currentLevel.SetValue(5, (errorCode, _, _) => Hear("first", errorCode));
            Attributes.currentLevel.SetValue(5, (errorCode, key, value) => Hear(errorCode, key, value));
            Attributes.dailyProgress.SetValue(null);
            Attributes.dailyProgress.SetValue([]);
        });

        Assert.Empty(Batches());
        Assert.Equal(["""["ok","currentLevel",5]"""], Heard);
    }

    /// <summary>Sent back, the server's value could go over one that another device wrote meanwhile.</summary>
    [Fact]
    public void A_value_from_the_server_is_announced_and_never_sent_back_nor_over_a_write_on_its_way()
    {
        GetAll();
        Attributes.trueLevel.ValueChanged += (old, value) => Hear(old, value);
        Attributes.regTS.ValueChanged += (old, value) => Hear(old, value);
        // Still waiting for its delay when the push below brings [0,1] for the same key. The
        // waiting [0,2] must survive and be sent.
        Platform.Run(() => Attributes.dailyProgress.SetValue([0, 2]));

        Peer.Push("attr.changed", Json("""
            {"list":[{"key":"trueLevel","val":12},{"key":"regTS","val":2000},{"key":"dailyProgress","val":[0,1]}]}
            """));
        Settle();
        // A later read also replaces a known value, 4 by 9, and like the pushed 12 and 2000 it
        // must not show up in a batch.
        GetAll("""{"data":[{"key":"currentLevel","val":9}]}""");

        Assert.Equal(["[11,12]", "[1000,2000]"], Heard);
        Assert.Equal(9, Attributes.currentLevel);
        Assert.Equal(["dailyProgress=[0,2]"], Batches());
    }

    [Fact]
    public void A_write_never_reaches_the_account_of_a_later_login()
    {
        GetAll();
        // The clock is not moved after this write, so it is still waiting when the context is
        // disposed.
        Platform.Run(() => Attributes.currentLevel.SetValue(99));

        Platform.Run(Context.Dispose);
        // The same id is used again, so a write kept from before the disposal would go out under
        // the new login.
        Platform.Run(() => CorvelApiContext.GetInstance(Context.Id));
        Configure([]);
        Auth.UseDefaultBindings = false;
        Context.Communicator!.Start();
        AcceptLogin();
        GetAll();
        // A fresh write makes a batch certain to leave; had the 99 survived, it would be listed
        // with it.
        Platform.Run(() => Attributes.trueLevel.SetValue(12));

        Assert.Equal(["trueLevel=12"], Batches());
    }

    [Fact]
    public void Persistent_values_find_the_attributes_by_name_once_they_are_read()
    {
        var bridge = PersistentValuesService.CreateWithCorvelApiService(Api);
        Assert.False(bridge.TryGetUserAttrValue("dailyProgress", out _));
        GetAll();

        Assert.True(bridge.TryGetUserAttrValue("dailyProgress", out var progress));
        // `progress` was fetched before this write and must still hold [0,1] afterwards, while the
        // new [3] goes to the server like any other write.
        Assert.True(Platform.Run(() => bridge.TrySetUserAttrValue("dailyProgress", new List<int> { 3 })));

        Assert.Equal(new List<int> { 0, 1 }, progress);
        Assert.Equal(["dailyProgress=[3]"], Batches());
    }

    [Fact]
    public void Persistent_values_take_no_default_for_a_server_value_that_did_not_convert()
    {
        var bridge = PersistentValuesService.CreateWithCorvelApiService(Api);
        // Here "x" cannot become a number in the list. The bridge must answer false rather than
        // hand out an empty value as if the server had sent it, and `currentLevel` is still found.
        GetAll("""{"data":[{"key":"dailyProgress","val":["x"]},{"key":"currentLevel","val":3}]}""");

        Assert.False(bridge.TryGetUserAttrValue("dailyProgress", out _));
        Assert.True(bridge.TryGetUserAttrValue("currentLevel", out var level));
        Assert.Equal(3, level);
    }

    /// <summary>
    /// Runs one whole read and returns the code given to the callback, which can differ from
    /// `errorCode`: a reply of `ok` with unusable data returns `invalidData`.
    /// </summary>
    private string? GetAll(string reply = ServerValues, string errorCode = "ok")
    {
        string? reported = null;
        Platform.Run(() => Api.UserAttr.GetAll((code, _) => reported = code));
        Peer.Next("attr.getAll").Reply(errorCode, Json(reply));
        Platform.Until(() => reported is not null);
        return reported;
    }

    /// <summary>Lets every open batch leave, and lists all that the peer has had.</summary>
    private List<string> Batches()
    {
        Platform.Advance(299);
        Platform.Advance(1);
        Settle();
        // Gives one string per request, such as "currentLevel=6 trueLevel=6", from the changes
        // whose action is `set`.
        return [.. Peer.Requests.Where(request => request.Type == SetMulti).Select(request => string.Join(' ',
            request.Data.SafeGetValue<List<object?>>("data", []).Cast<CorvelObject>()
                .Where(change => change["action"] is "set")
                .Select(change => $"{change["key"]}={CorvelObject.ConvertToJSONString(change["val"])}")))];
    }
}
