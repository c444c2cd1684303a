using Quenza.Corvel.Api;
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Social;

namespace SecondLook;

// The social login. The backend client notices it by itself, and binds the account or reports a collision.
public sealed partial class Network
{
    private const string SocialIdKey = "fbId";
    private const string SocialNetworkName = "facebook";

    public static bool IsLoggedInToSocial => Outside.SocialSdk is { IsInitialized: true, IsLoggedIn: true };

    public static void FbLogin() => FacebookProvider.Instance.Init(OnFbLoginSucceeded, OnFbLoginFailed);

    private static void OnFbLoginSucceeded()
    {
        FBController.Instance.EndLogin(succeeded: true);
        AnalyticCore.Instance?.CastSocialNetworklogin(SocialNetworkName, "success");
        DevicePrefsHelper.Instance?.SetString(SocialIdKey, FacebookProvider.Instance.GetPlayerUserID());
        Log.Info("[Network] IS LOGGED IN FB");
        if (Outside.SocialSdk.CurrentAccessToken is { } token)
        {
            Log.Info(token.UserId);
            foreach (var permission in token.Permissions) Log.Info(permission);
        }

        // Levels won offline have not reached the account, and the next device would find it without them.
        ReadThenPushLevels(LevelCounters.OnDevice);
    }

    private static void OnFbLoginFailed()
    {
        FBController.Instance.EndLogin(succeeded: false);
        AnalyticCore.Instance?.CastSocialNetworklogin(SocialNetworkName, "cancel");
        Log.Info("User cancelled login");
    }

    private static void PushSocialProfile() =>
        Outside.SocialSdk.GetGraph("/me?fields=first_name,email,picture", new Dictionary<string, string>(), answer =>
        {
            if (answer.Failed) return;
            Log.Info("Запись профиля ФБ");
            PushData(nameof(UserAttributes.facebookBlob), answer.RawResult);
        });
}
