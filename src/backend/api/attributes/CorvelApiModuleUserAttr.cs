/*
 * Builds the attribute requests and unpacks each reply for an optional callback. Most replies go
 * to that callback alone: the mirrored attributes in UserAttributes subscribe to the service
 * themselves and take server values from "attr.getAll" and "attr.changed" messages. GetAll is
 * therefore the request that fills the mirror, and a usable answer to it also sets Initialized.
 * Set, SetMulti, Inc and Dec pass straight to Send, one request a call, outside the delayed batch
 * that a mirrored attribute's SetValue joins.
 */
namespace Quenza.Corvel.Api;

/// <summary>The player's own attributes, and those of other players.</summary>
public sealed class CorvelApiModuleUserAttr(AbstractCorvelApiService service) : CorvelApiModule(service)
{
    public delegate void GetCallback(
        string errorCode, string key, string login, string provider, int userID, object? val);

    public delegate void SetCallback(string errorCode, string key, object? val);

    public delegate void IncCallback(string errorCode, string key, int val);

    public delegate void DecCallback(string errorCode, string key, int val);

    public delegate void GetMultiCallback(
        string errorCode, List<UserAttribute> o_data, string key, string login, string provider, string tag,
        int userID, int userName);

    public delegate void SetMultiCallback(string errorCode, List<UserAttribute> o_data, string key);

    /// <param name="data">Holds the server's values only when the code is "ok".</param>
    public delegate void GetAllCallback(string errorCode, UserAttributes data);

    public delegate void GetPrivateCallback(string errorCode, List<UserAttribute> o_data);

    public delegate void GetPublicCallback(string errorCode, List<UserAttribute> o_data);

    /// <summary>Persistent values find this property by its name.</summary>
    public UserAttributes UserAttributes { get; } = new(service);

    /// <summary>Whether the server's values have been read. Persistent values find this property by its name.</summary>
    public bool Initialized { get; private set; }

    public bool Get(
        string key, string? login = null, string? provider = null, int userID = 0, GetCallback? callback = null) =>
        Send("attr.get",
            [Always("key", key), IfSet("login", login), IfSet("provider", provider), IfSet("userID", userID)],
            reply => callback?.Invoke(
                reply.ErrorCode, reply.Text("key"), reply.Text("login"), reply.Text("provider"), reply.Int("userID"),
                reply.Value("val")));

    /// <summary>
    /// Does not touch the mirrored attribute of this key, which follows once an "attr.changed" or
    /// "attr.getAll" message brings the value.
    /// </summary>
    public bool Set(string key, object? val, SetCallback? callback = null) =>
        Send("attr.set", [Always("key", key), Always("val", val)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Text("key"), reply.Value("val")));

    /// <summary>
    /// Only the step is sent, so the caller needs no earlier read; the callback's number is the
    /// reply's "val", not a sum made here.
    /// </summary>
    public bool Inc(string key, int val, IncCallback? callback = null) =>
        Send("attr.inc", [Always("key", key), Always("val", val)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Text("key"), reply.Int("val")));

    public bool Dec(string key, int val, DecCallback? callback = null) =>
        Send("attr.dec", [Always("key", key), Always("val", val)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Text("key"), reply.Int("val")));

    public bool GetMulti(
        List<string> keys, string? login = null, string? provider = null, string? tag = null, int userID = 0,
        string? userName = null, GetMultiCallback? callback = null) =>
        Send("attr.getMulti",
            [
                Always("keys", keys), IfSet("login", login), IfSet("provider", provider), IfSet("tag", tag),
                IfSet("userID", userID), IfSet("userName", userName),
            ],
            reply => callback?.Invoke(
                reply.ErrorCode, Attributes(reply), reply.Text("key"), reply.Text("login"), reply.Text("provider"),
                reply.Text("tag"), reply.Int("userID"), reply.Int("userName")));

    /// <summary>
    /// Each entry names its own action. AttributeWriteBatch sends this same message, with "set" in
    /// every entry.
    /// </summary>
    public bool SetMulti(List<UserAttributeSetMulti> data, SetMultiCallback? callback = null) =>
        Send("attr.setMulti", [Always("data", data)],
            reply => callback?.Invoke(reply.ErrorCode, Attributes(reply), reply.Text("key")));

    /// <summary>Fills <see cref="UserAttributes"/>. An "ok" without a list is passed on as "invalidData".</summary>
    public bool GetAll(GetAllCallback? callback = null) => Send("attr.getAll", [], reply =>
    {
        // A local copy, because an "ok" without a list is replaced below and the delayed callback
        // must get the replacement.
        var errorCode = reply.ErrorCode;
        if (errorCode == CorvelErrorCodes.OK)
        {
            // Once true it stays true, even if a later read fails. It tells that a list came,
            // which may be empty, and not that each value in it converted:
            // UserAttributes.HasUnreadableValues answers that.
            if (reply.HasData && reply.Value("data") is List<object?>) Initialized = true;
            else errorCode = CorvelErrorCodes.INVALIND_DATA;
        }

        // A turn later, when every listener has had this reply.
        Waits.NextTurn(() => callback?.Invoke(errorCode, UserAttributes));
    });

    public bool GetPrivate(GetPrivateCallback? callback = null) =>
        Send("attr.getPrivate", [], reply => callback?.Invoke(reply.ErrorCode, Attributes(reply)));

    public bool GetPublic(
        string? login = null, string? provider = null, int userID = 0, string? userName = null,
        GetPublicCallback? callback = null) =>
        Send("attr.getPublic",
            [IfSet("login", login), IfSet("provider", provider), IfSet("userID", userID), IfSet("userName", userName)],
            reply => callback?.Invoke(reply.ErrorCode, Attributes(reply)));

    /// <summary>
    /// Reads the reply's "data" list as records, for the four requests whose callbacks take a list:
    /// GetMulti, SetMulti, GetPrivate and GetPublic.
    /// </summary>
    private static List<UserAttribute> Attributes(ApiMessage reply) => reply.Records<UserAttribute>("data");
}
