using Quenza.Engine;
using Quenza.Framework;

namespace Quenza.Social;

/// <summary>The login to the network of <see cref="Outside.SocialSdk"/>, profile included.</summary>
public sealed partial class FacebookProvider : SocialProvider
{
    private const string ProfileFields = "id,first_name,last_name,picture";

    private static readonly string[] SUPPORTED_READ_PERMISSIONS = ["gaming_profile"];

    private Action? initializationCompleteCallback;
    private Action? initializationFailedCallback;

    private FacebookProvider()
        : base("FB")
    {
    }

    public static event Action? InstanceInitializationComplete;

    public static FacebookProvider Instance => field ??= new();

    /// <summary>The link that the game was opened by, without its query.</summary>
    public Uri? AppLink { get; private set; }

    private static ISocialSdk Sdk => Outside.SocialSdk;

    public override void Init(Action? callback, Action? failCallback)
    {
        (initializationCompleteCallback, initializationFailedCallback) = (callback, failCallback);
        if (Sdk.IsInitialized) OnSdkInitialized();
        else Sdk.Init(OnSdkInitialized);
    }

    public override string GetPlayerUserID() => Sdk.CurrentAccessToken?.UserId ?? base.GetPlayerUserID();

    private void OnSdkInitialized()
    {
        Log.Info($"FB.Init completed. User logged in = {Sdk.IsLoggedIn}");
        if (Sdk.IsLoggedIn) FetchProfile();
        else Sdk.LogInWithReadPermissions(SUPPORTED_READ_PERMISSIONS, OnLoginAnswer);
    }

    private void OnLoginAnswer(SocialAnswer answer)
    {
        if (!Sdk.IsLoggedIn || answer.Failed)
        {
            Log.Info($"Login failed. Error: {answer.Error}");
            Fail();
            return;
        }

        if (Sdk.CurrentAccessToken is null) Fail();
        else FetchProfile();
        Sdk.GetAppLink(OnAppLink);
    }

    private void OnAppLink(string url)
    {
        var query = url.IndexOf('?');
        if (url.Length > 0 && Uri.TryCreate(query > 0 ? url[..query] : url, UriKind.RelativeOrAbsolute, out var link))
            AppLink = link;
    }

    private void FetchProfile() =>
        Sdk.GetGraph("me", new Dictionary<string, string> { ["fields"] = ProfileFields }, OnProfileAnswer);

    private void OnProfileAnswer(SocialAnswer answer)
    {
        if (answer.Failed)
        {
            Log.Info($"response error: {answer.Error}");
            Fail();
        }
        else if (PrepareProfile(answer.RawResult) is { Id.Length: > 0 } profile)
        {
            (PlayerProfile, Initialized) = (profile, true);
            Complete();
        }
        else
        {
            Fail();
        }
    }

    private void Complete()
    {
        End(initializationCompleteCallback);
        RaiseInitializationComplete();
        InstanceInitializationComplete?.Invoke();
    }

    private void Fail()
    {
        End(initializationFailedCallback);
        RaiseInitializationFailed();
    }

    // Dropped first, so that a callback may start the next login.
    private void End(Action? callback)
    {
        (initializationCompleteCallback, initializationFailedCallback) = (null, null);
        callback?.Invoke();
    }
}
