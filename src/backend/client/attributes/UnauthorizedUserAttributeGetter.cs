namespace Quenza.Corvel;

/// <summary>Reads one attribute and the name of the user behind an outside login, with no login of its own.</summary>
public sealed class UnauthorizedUserAttributeGetter(CorvelCommunicator? communicator)
{
    public delegate void GetUserAttributeCallback(string errorCode, string userName, string key, object? value);

    public void GetUserAttribute(string providerId, string userId, string key, GetUserAttributeCallback? callback)
    {
        var request = UserAttributeGetter.ByLogin(providerId, userId);
        request["key"] = key;
        UserAttributeGetter.Ask(communicator, CorvelMessageTypes.AUTH_ATTR_GET, request, (errorCode, data) =>
        {
            if (data is null) callback?.Invoke(UserAttributeGetter.ERROR, "", key, null);
            else callback?.Invoke(errorCode, data.SafeGetString("name"), data.SafeGetString("key"), data["val"]);
        });
    }
}
