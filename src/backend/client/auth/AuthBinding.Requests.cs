
namespace Quenza.Corvel;

public partial class AuthBinding
{
    private BindResultCallback? bindResultCallback;

    public delegate void BindResultCallback(AuthBinding binding, string errorCode);

    public delegate void CheckAuthExistsCallback(AuthBinding binding, bool exists, bool is_me, string user_name);

    /// <summary>Asks who owns the id. While logged in, it then binds a free one or reports a collision.</summary>
    public void CheckAuthExists(CheckAuthExistsCallback? callback) =>
        Fetcher?.Fetch(wait_initialization: false, id => CheckAuthExists(id, callback));

    public virtual void CheckAuthExists(string user_id, CheckAuthExistsCallback? callback)
    {
        var login = GetContextBoundUserId(user_id);
        Trace($"CheckAuthExists {login}");
        var request = Identity(login);
        if (authSubsystem.UserID != 0) request["userID"] = authSubsystem.UserID;
        Send(CorvelMessageTypes.AUTH_EXISTS, request, (errorCode, data) =>
            OnCheckAuthExistsResponse(errorCode, data ?? [], callback));
    }

    /// <summary>Without an account or an id it does nothing, and the callback is not called.</summary>
    public void Bind(BindResultCallback? callback = null)
    {
        bindResultCallback = callback;
        if (IsBindDone)
        {
            InvokeBindResultCallback(CorvelErrorCodes.OK);
            return;
        }

        if (account.Credentials is not var (login, password) || GetUserId() is not { Length: > 0 } id) return;

        var request = Identity(id);
        request["loginInt"] = login;
        Trace($"send user.bind {request.ToMaskedJSONString()}");
        request["authInt"] = password;
        if (GetAuthPassword() is { Length: > 0 } proof) request["auth"] = proof;
        Send(CorvelMessageTypes.AUTH_BIND, request, OnBindResponse);
    }

    /// <summary>Gives this device the credentials of the account that owns the id.</summary>
    /// <param name="callback">Gets the error code.</param>
    public void ResetAuth(Action<string>? callback)
    {
        var request = Identity(GetUserId());
        request["auth"] = GetAuthPassword();
        Send(CorvelMessageTypes.AUTH_RESET, request, (errorCode, data) =>
        {
            if (errorCode == CorvelErrorCodes.OK) account.TrySaveCredentials(data);
            callback?.Invoke(errorCode);
        });
    }

    public void DisposeCallback() => bindResultCallback = null;

    protected virtual void OnBindResponse(string errorCode, CorvelObject? data)
    {
        Trace($"OnBindResponse - {errorCode}");
        if (errorCode == CorvelErrorCodes.OK) IsBindDone = true;
        InvokeBindResultCallback(errorCode);
    }

    protected virtual void InvokeBindResultCallback(string errorCode)
    {
        Trace($"InvokeBindResultCallback - {errorCode}");
        var callback = bindResultCallback;
        DisposeCallback();
        callback?.Invoke(this, errorCode);
    }

    private void OnCheckAuthExistsResponse(string errorCode, CorvelObject data, CheckAuthExistsCallback? callback)
    {
        var exists = errorCode == CorvelErrorCodes.OK;
        var isMe = data.SafeGetValue<bool>("isSame");
        var owner = data.SafeGetString("name");
        if (isMe) IsBindDone = true;
        callback?.Invoke(this, exists, isMe, owner);
        if (!communicator.LoggedIn) return;
        // The server has not looked the id up. Binding it now could take it from its owner, unasked.
        if (errorCode is CorvelErrorCodes.NOT_READY or CorvelErrorCodes.SERVICE_OFFLINE) return;

        if (!exists)
        {
            Bind();
        }
        else if (!isMe)
        {
            Trace("OnCheckAuthExistsResponse - another account found - InvokeAccountBindingCollisionEvent");
            authSubsystem.OnAccountBindingCollision(this, owner);
        }
    }

    private CorvelObject Identity(string login) =>
        new() { ["ckey"] = config.ClientKey, ["provider"] = ProviderId, ["login"] = login };

    private void Send(string messageType, CorvelObject data, AbstractCommunicatorRequest.ResponseHandler callback) =>
        new UnauthorizedRequest(communicator, messageType, data).Request(callback);
}
