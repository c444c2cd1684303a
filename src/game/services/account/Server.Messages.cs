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

    public void UpdateUserData()
    {
        var session = Communicator.Lifetime;
        Api.UserAttr.GetAll((errorCode, data) =>
        {
            // The answer comes a turn after its message, and by then the account may have been left.
            if (!session.IsCancellationRequested) OnUserDataUpdated(errorCode, data);
        });
    }

    // Until the attributes are read, no win reaches the account, and the connection may well stay up for hours.
    private void UpdateUserDataLater()
    {
        Log.Warning($"[Server] The attributes could not be read; asking again in {rereadSeconds} s");
        RoutineController.StartRoutine(UpdateUserDataAfter(rereadSeconds, Communicator.Lifetime));
        rereadSeconds = Math.Min(2 * rereadSeconds, LongestRereadSeconds);
    }

    private IEnumerator<Wait> UpdateUserDataAfter(float seconds, CancellationToken session)
    {
        yield return Wait.Seconds(seconds);
        if (!session.IsCancellationRequested) UpdateUserData();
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

    private void OnUserDataUpdated(string errorCode, UserAttributes data)
    {
        // Anything else leaves the attributes at their defaults, which are not the server's.
        if (errorCode != CorvelErrorCodes.OK)
        {
            UpdateUserDataLater();
            return;
        }

        rereadSeconds = RestartSeconds;
        // Nor is a value that did not convert, and reading it again would only give the same.
        if (data.HasUnreadableValues) return;

        CurrentUserData = data;
        DailyChallengeService.Instance.UpdateDailyChallengeProgress();
        Network.Instance.OnDataUpdated();
    }
}
