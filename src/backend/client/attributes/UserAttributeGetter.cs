namespace Quenza.Corvel;

/// <summary>Reads attributes of another user, named by id or by an outside login.</summary>
public sealed class UserAttributeGetter(CorvelCommunicator? communicator)
{
    /// <summary>The error code when there is no communicator, or the reply has no body.</summary>
    internal const string ERROR = "error";

    public delegate void GetUserAttributeCallback(string errorCode, string key, object? value);

    public delegate void GetUserAttributesCallback(string errorCode, CorvelObject? attributes);

    public void GetUserAttribute(int userId, string key, GetUserAttributeCallback? callback) =>
        GetOne(new CorvelObject { ["userID"] = userId }, key, callback);

    public void GetUserAttribute(string providerId, string loginId, string key, GetUserAttributeCallback? callback) =>
        GetOne(ByLogin(providerId, loginId), key, callback);

    public void GetUserAttributes(int userId, string[] keys, GetUserAttributesCallback? callback) =>
        GetMany(new CorvelObject { ["userID"] = userId }, keys, callback);

    public void GetUserAttributes(
        string providerId, string loginId, string[] keys, GetUserAttributesCallback? callback) =>
        GetMany(ByLogin(providerId, loginId), keys, callback);

    internal static CorvelObject ByLogin(string providerId, string loginId) =>
        new() { ["provider"] = providerId, ["login"] = loginId };

    /// <summary>Sends without waiting for the login. Having no communicator counts as a reply without a body.</summary>
    internal static void Ask(
        CorvelCommunicator? communicator,
        string messageType,
        CorvelObject request,
        AbstractCommunicatorRequest.ResponseHandler onReply)
    {
        if (communicator is null) onReply(ERROR, null);
        else new UnauthorizedRequest(communicator, messageType, request).Request(onReply);
    }

    private void GetOne(CorvelObject request, string key, GetUserAttributeCallback? callback)
    {
        request["key"] = key;
        Ask(communicator, CorvelMessageTypes.ATTR_GET, request, (errorCode, data) =>
        {
            if (data is null) callback?.Invoke(ERROR, key, null);
            else callback?.Invoke(errorCode, data.SafeGetString("key"), data["val"]);
        });
    }

    private void GetMany(CorvelObject request, string[] keys, GetUserAttributesCallback? callback)
    {
        request["keys"] = keys;
        Ask(communicator, CorvelMessageTypes.ATTR_GET_MULTI, request, (errorCode, data) =>
        {
            if (data?["data"] is List<object?> entries) callback?.Invoke(errorCode, ToAttributes(entries));
            else callback?.Invoke(ERROR, null);
        });
    }

    private static CorvelObject ToAttributes(List<object?> entries)
    {
        CorvelObject attributes = [];
        foreach (var entry in entries.OfType<CorvelObject>()) attributes[entry.SafeGetString("key")] = entry["val"];
        return attributes;
    }
}
