/*
 * Checks how attributes of other users are read, by user id or by provider and login, one or many
 * at a time, and with the owner's name. Each row names a kind of read, which Read turns into a
 * getter call. The peer then checks the request and replies, and a local callback writes what it
 * heard into one text field. Comparing that text covers the code, the key and the value together.
 */
namespace Quenza.Corvel.Tests;

public class OtherUsersAttributesTests : BackendTest
{
    private string? heard;

    /// <summary>
    /// The server's code is passed on only if the reply has usable data; otherwise it becomes
    /// "error". In a list, entries that are not objects, such as the 7, are skipped. Null values
    /// print as nothing, which explains the trailing spaces and, where the name is empty too, the
    /// double space.
    /// </summary>
    [Theory]
    [InlineData("one by id", "attr.get", """{"userID":5,"key":"a"}""", """{"key":"a","val":1}""", "code a 1")]
    [InlineData("one by login", "attr.get", """{"provider":"fb","login":"x","key":"a"}""", "null", "error a ")]
    [InlineData("many by id", "attr.getMulti", """{"userID":5,"keys":["a","b"]}""",
        """{"data":[{"key":"a","val":1},7,{"key":"b","val":"x"}]}""", """code {"a":1,"b":"x"}""")]
    [InlineData("many by login", "attr.getMulti", """{"provider":"fb","login":"x","keys":["a"]}""",
        """{"data":3}""", "error ")]
    [InlineData("with name", "auth.getAttr", """{"provider":"fb","login":"x","key":"a"}""",
        """{"name":"Ann","key":"a","val":1}""", "code Ann a 1")]
    [InlineData("with name", "auth.getAttr", """{"provider":"fb","login":"x","key":"a"}""", "null", "error  a ")]
    public void A_read_goes_out_and_comes_back(string read, string type, string sent, string reply, string expected)
    {
        LogIn();
        Platform.Run(() => Read(read, Communicator));

        var request = Peer.Next(type);
        // The reply "null" must stay null here. The Json helper would turn it into an empty object
        // and so test another case.
        request.Reply("code", CorvelObject.FromJSONString(reply));
        Platform.Until(() => heard is not null);

        Assert.Equal((sent, expected), (request.Json, heard));
    }

    /// <summary>
    /// With nothing to send through, the callback runs before the call returns, so the result is
    /// checked without any waiting.
    /// </summary>
    [Fact]
    public void Without_a_communicator_a_read_fails_at_once()
    {
        Read("one by id", communicator: null);

        Assert.Equal("error a ", heard);
    }

    /// <summary>
    /// A name that matches none of the first four goes to the getter that also reports the owner's
    /// name, so a misspelled row would end up there.
    /// </summary>
    private void Read(string read, CorvelCommunicator? communicator)
    {
        var getter = new UserAttributeGetter(communicator);
        if (read == "one by id") getter.GetUserAttribute(5, "a", HearOne);
        else if (read == "one by login") getter.GetUserAttribute("fb", "x", "a", HearOne);
        else if (read == "many by id") getter.GetUserAttributes(5, ["a", "b"], HearMany);
        else if (read == "many by login") getter.GetUserAttributes("fb", "x", ["a"], HearMany);
        else new UnauthorizedUserAttributeGetter(communicator).GetUserAttribute("fb", "x", "a", HearNamed);

        void HearOne(string code, string key, object? value) => heard = $"{code} {key} {value}";
        void HearMany(string code, CorvelObject? attributes) => heard = $"{code} {attributes?.ToJSONString()}";
        void HearNamed(string code, string name, string key, object? value) => heard = $"{code} {name} {key} {value}";
    }
}
