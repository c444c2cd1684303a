using Microsoft.Extensions.Logging;
using static Quenza.Corvel.CorvelErrorCodes;
using static Quenza.Corvel.CorvelMessageTypes;

namespace Quenza.Corvel;

public abstract partial class AuthSubsystem
{
    private const int LOGIN_RETRIES_COUNT = 4;
    private const int LOGIN_RETRY_STEP_MS = 1000;

    /// <summary>
    /// A server that keeps the connection alive and never answers the login would otherwise keep the player out for the
    /// rest of the run. It is far longer than a login takes on a slow network.
    /// </summary>
    private const int LOGIN_TIMEOUT_MS = 20_000;

    private int loginAttempt;
    private int connectionNumber;

    /// <summary>Starts a login on the current connection, unless there is none or it is logged in already.</summary>
    public void Authorize()
    {
        if (!Communicator.Connected || Communicator.LoggedIn) return;

        logger.LogTrace("({0}) Authorize", Communicator.InstanceId);
        if (UseDefaultBindings) InitDefaultBindings();
        if (account.Credentials is var (login, password)) RequestLogin(login, password);
        else RegisterAndLogin();
    }

    /// <summary>Gathers the ids to register with, then calls <see cref="RequestRegisterAndLogin"/>.</summary>
    protected abstract void RegisterAndLogin();

    /// <param name="providers">One {"provider", "login"} for each outside id of the new account.</param>
    protected void RequestRegisterAndLogin(List<object?> providers)
    {
        var request = BuildAuthData(new CorvelObject { ["ckey"] = Config.ClientKey, ["auths"] = providers });
        RunAuthRequest(AUTH_REGISTER_AND_LOGIN, request, (errorCode, data) =>
        {
            if (errorCode == OK) OnRegistered(data ?? []);
            else EndAttempt(AUTH_REGISTER_AND_LOGIN, errorCode);
        });
    }

    /// <summary>Ties a later step to the present connection, since the next one starts a login of its own.</summary>
    protected Action OnThisConnection(Action step)
    {
        var number = connectionNumber;
        return () =>
        {
            if (number == connectionNumber && Communicator.Connected) step();
        };
    }

    private void OnConnectionSucceeded()
    {
        connectionNumber++;
        JustRegistered = false;
        loginAttempt = 0;
        if (AutoLogin) Authorize();
    }

    private void RequestLogin(string login, string password)
    {
        var request = BuildAuthData(new CorvelObject { ["login"] = login, ["auth"] = password });
        var clock = CorvelServices.Clock;
        var startedAt = clock.GetTimestamp();
        RunAuthRequest(USER_LOGIN, request, (errorCode, data) =>
        {
            var elapsed = (long)clock.GetElapsedTime(startedAt).TotalMilliseconds;
            analytics.TrackEvent(USER_LOGIN, new CorvelObject { ["request_time"] = elapsed });
            OnLoginResponse(errorCode, data ?? [], request.SafeGetString("name"));
        });
    }

    private CorvelObject BuildAuthData(CorvelObject identity)
    {
        var data = new CorvelObject(Config.LoginParameters ?? []);
        foreach (var (key, value) in identity) data[key] = value;
        data["version"] = CorvelClient.CORVEL_VERSION;
        data["appInfo"] = Config.AppInfo;
        data["flagAutoJoinRoom"] = true;
        if (Config.CompressionEnabled) data["flagCanPack"] = true;
        return data;
    }

    private void RunAuthRequest(
        string messageType, CorvelObject data, AbstractCommunicatorRequest.ResponseHandler callback)
    {
        var wasBatching = Communicator.BatchMode;
        Communicator.BatchMode = true;
        var deadline = new CancellationTokenSource();
        // Its own deadline, which ends the connection, stands in for the request's.
        new UnauthorizedRequest(Communicator, messageType, data) { HasReplyTimeout = false }.Request((errorCode, reply) =>
        {
            deadline.Cancel();
            // The client's own answer for a connection that was lost meanwhile, which the communicator deals with.
            if (errorCode == NOT_READY && !Communicator.Connected) return;
            callback(errorCode, reply);
        });
        Waits.After(LOGIN_TIMEOUT_MS, OnThisConnection(() =>
        {
            logger.LogError(
                "({0}) {1} - no answer in {2} ms", Communicator.InstanceId, messageType, LOGIN_TIMEOUT_MS);
            Communicator.Disconnect();
        }), deadline.Token);
        eventRaiser.RaiseEvent(LoginRequested);
        Communicator.BatchMode = wasBatching;
    }

    private void OnLoginResponse(string errorCode, CorvelObject data, string userName)
    {
        switch (errorCode)
        {
            case OK or ALREADY_LOGGED_IN:
                UserID = data.SafeGetValue<int>("id");
                UserName = userName;
                AutoLogin = true;
                loginAttempt = 0;
                CompleteLogin();
                break;
            case NO_SUCH_USER or LOGIN_DATA_WRONG:
                account.DeleteCredentials();
                RegisterAndLogin();
                break;
            case USER_ONLINE or LOGOUT_IN_PROGRESS:
                if (++loginAttempt > LOGIN_RETRIES_COUNT) Communicator.Disconnect();
                else Waits.After(loginAttempt * LOGIN_RETRY_STEP_MS, OnThisConnection(Authorize));
                break;
            default:
                EndAttempt(USER_LOGIN, errorCode);
                break;
        }
    }

    /// <summary>Ends a connection that won't be logged in, so that its owner can try again.</summary>
    private void EndAttempt(string messageType, string errorCode)
    {
        logger.LogError("({0}) {1} - Unexpected error code: {2}", Communicator.InstanceId, messageType, errorCode);
        Communicator.Disconnect();
    }

    private void OnRegistered(CorvelObject data)
    {
        UserID = data.SafeGetValue<int>("id");
        account.TrySaveCredentials(data);
        JustRegistered = data.SafeGetValue<bool>("registrationDone");
        foreach (var bound in data.SafeGetValue<List<object?>>("authsBinded", []).OfType<CorvelObject>())
            MarkBound(bound.SafeGetString("provider"));
        CompleteLogin();
    }

    private void CompleteLogin()
    {
        StartBindings();
        eventRaiser.RaiseEvent(LoginSucceeded);
    }
}
