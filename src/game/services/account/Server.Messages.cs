using Quenza;
using Quenza.Corvel;
using Quenza.Corvel.Api;
using Quenza.Engine;

namespace SecondLook;

// What the backend has to say.
public sealed partial class Server
{
    /// <summary>The preference that holds the backend's id of the account last logged in to.</summary>
    public const string UserIdKey = "id";

    private const float LongestRereadSeconds = 30;

    private float rereadSeconds = RestartSeconds;

    /// <summary>The account's attributes; null until they have been read.</summary>
    public UserAttributes? CurrentUserData { get; private set; }

    public string ConnectionID { get; private set; } = "";

    public void UpdateUserData() => ReadUserData(OnUserDataUpdated);

    /// <summary>
    /// Reads the account again before the device writes its progress there, since another device of the account may
    /// have written it since it was last read. The daily progress takes in the account's days at every reading. False,
    /// and nothing is asked, while the account has not been read in this session: its merge is still to come.
    /// </summary>
    /// <param name="then">Runs once the account's values are in <see cref="CurrentUserData"/>.</param>
    public bool ReadUserDataAgain(Action? then = null)
    {
        if (!HasSession || CurrentUserData is null) return false;
        ReadUserData(_ =>
        {
            // The account's days come into the list at every reading, whatever it was asked for.
            DailyChallengeService.Instance.UpdateDailyChallengeProgress();
            then?.Invoke();
        });
        return true;
    }

    private void ReadUserData(Action<UserAttributes> onRead)
    {
        var session = Communicator.Lifetime;
        Api.UserAttr.GetAll((errorCode, data) =>
        {
            // The answer comes a turn after its message, and by then the account may have been left.
            if (session.IsCancellationRequested) return;

            // Anything else leaves the attributes at their defaults, which are not the server's.
            if (errorCode != CorvelErrorCodes.OK)
            {
                ReadUserDataLater(onRead);
                return;
            }

            rereadSeconds = RestartSeconds;

            // Nor is a value that did not convert, and reading it again would only give the same.
            if (!data.HasUnreadableValues) onRead(data);
        });
    }

    // Until the attributes are read, no win reaches the account, and the connection may well stay up for hours.
    private void ReadUserDataLater(Action<UserAttributes> onRead)
    {
        Log.Warning($"[Server] The attributes could not be read; asking again in {rereadSeconds} s");
        RoutineController.StartRoutine(ReadUserDataAfter(rereadSeconds, Communicator.Lifetime, onRead));
        rereadSeconds = Math.Min(2 * rereadSeconds, LongestRereadSeconds);
    }

    private IEnumerator<Wait> ReadUserDataAfter(float seconds, CancellationToken session, Action<UserAttributes> onRead)
    {
        yield return Wait.Seconds(seconds);
        if (!session.IsCancellationRequested) ReadUserData(onRead);
    }

    private static void OnConnectionSucceeded() => AnalyticCore.Instance?.CastServerConnect("success");

    private static void OnUserLogin(string errorCode, CorvelObject data)
    {
        if (errorCode != CorvelErrorCodes.OK) return;
        var id = data.SafeGetString("id");
        DevicePrefsHelper.Instance?.SetString(UserIdKey, id);
        Network.OnLogin();
        AnalyticCore.Instance?.SetUserId(id);
    }

    private void ProcessCorvelMessage(string messageType, string errorCode, CorvelObject? data, int requestID)
    {
        var received = data;
        BackgroundLog.Write(() => Log.Info($"<color=cyan>[ServerService]: </color>ProcessCorvelMessage - {messageType}"
            + $" => ErrorCode: {errorCode} - Data: {received?.ToMaskedJSONString()}"));
        data ??= [];
        EventController.Invoke(EventMessage.OnServerResponse, messageType, errorCode, data, requestID);
        switch (messageType)
        {
            case CorvelMessageTypes.USER_LOGIN:
                ConnectionID = data.SafeGetString("connectionID");
                OnUserLogin(errorCode, data);
                break;
            case "user.level":
                Log.Error("User level");
                break;
        }
    }

    private void OnLoginSucceeded()
    {
        if (Corvel.Auth.JustRegistered) AnalyticCore.Instance?.CastServerRegister("success");
    }

    private void OnConnectionFailed(bool willRestore)
    {
        if (willRestore) return;
        AnalyticCore.Instance?.CastServerDisconnect();
        Log.Error("OnConnectionFailed");
        RestartSoon();
    }

    private void OnAccountBindingCollision(AuthBinding binding, string userName)
    {
        DailyChallengeService.Instance.SaveLocalProgress();
        binding.ResetAuth(errorCode =>
        {
            if (errorCode != CorvelErrorCodes.OK)
            {
                Log.Error("ResetAuth failed");
                return;
            }

            // The device now holds the other account's credentials, so this must outlast a quit from here on.
            AccountConflict.OnAccountBindingCollision();
            Log.Info("[Server] OnAccountBindingCollision start relogin");
            ReLogin();
        });
        Log.Error("===========ACCOUNT BIND COLLISION==========");
    }

    private void OnUserDataUpdated(UserAttributes data)
    {
        CurrentUserData = data;
        DailyChallengeService.Instance.UpdateDailyChallengeProgress();
        Network.Instance.OnDataUpdated();
    }
}
