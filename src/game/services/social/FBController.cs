using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Runs the social login's button: one login at a time, with a spinner until it has ended.</summary>
public sealed class FBController : SceneSingleton<FBController>
{
    public SocialButton? Button { get; init; }

    /// <summary>A login is under way.</summary>
    public bool LoginProcess { get; set; }

    public static void LogOut() => Outside.SocialSdk.LogOut();

    public void Login()
    {
        if (LoginProcess) return;
        LoginProcess = true;
        Button?.ShowOffer();

        // Before the login, which may end within the call.
        EnablePreloader(true);
        Network.FbLogin();
    }

    public void EnablePreloader(bool value) => Button?.IsBusy = value;

    public void EndLogin(bool succeeded)
    {
        LoginProcess = false;
        EnablePreloader(false);
        Button?.ShowOutcome(succeeded);
    }

    protected override void OnEnable() => EventController.AddListener(EventMessage.OnDataFetched, OnDataFetched);

    protected override void OnDisable() => EventController.RemoveListener(EventMessage.OnDataFetched, OnDataFetched);

    protected override void Start()
    {
        Button?.OnClick = Login;
        if (Outside.SocialSdk is { IsInitialized: true, IsLoggedIn: true }) Log.Info("IS LOGGED IN FB 0");
        Log.Info($"set fb button on start = {TestLogic.FbBtState}");
    }

    private static void OnDataFetched() => Log.Info($"set fb button on fetch = {TestLogic.FbBtState}");
}
