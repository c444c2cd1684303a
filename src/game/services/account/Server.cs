using System.Globalization;
using Quenza.Corvel;
using Quenza.Corvel.Api;
using Quenza.Corvel.Platform;
using Quenza.Engine;
using Quenza.Framework.Persistent;

namespace SecondLook;

/// <summary>Runs the session with the backend, and starts it anew a second after every loss.</summary>
public sealed partial class Server : SceneSingleton<Server>
{
    private const float RestartSeconds = 1;

    private RoutineTask? restartRoutine;

    /// <summary>Reading it revives a disposed context, with a new communicator and API service.</summary>
    public CorvelApiContext Corvel => CorvelApiContext.Default;

    private CorvelCommunicator Communicator =>
        Corvel.Communicator ?? throw new InvalidOperationException("A revived backend context has no communicator");

    /// <summary>The API service of <see cref="Corvel"/>, which is another after every re-login.</summary>
    public CorvelApiService Api =>
        Corvel.Api ?? throw new InvalidOperationException("A revived backend context has no API service");

    /// <summary>False before the start, and when the settings name no backend.</summary>
    public bool HasSession { get; private set; }

    public bool IsReconnect { get; private set; }

    public void ServerInit() => Init();

    public void Init()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        StartServer();
    }

    public void StartServer()
    {
        rereadSeconds = RestartSeconds;

        // At every start, because after a re-login the API service is another.
        PersistentValuesService.CreateWithCorvelApiService(Api);
        RemoveCorvelListeners();
        AddCorvelListeners();

        HasSession = TryConfigure();
        if (!HasSession)
        {
            Log.Warning("[Server] No usable backend settings: playing without an account");
            return;
        }

        Communicator.AllowRequestsToWaitForLogin = true;
        Communicator.RestoreConnectionAttempts = 0;
        Corvel.Auth.AutomaticallyBindCollisions = false;
        Corvel.Auth.UseDefaultBindings = false;
        Corvel.Auth.GetBinding<FacebookBinding>(create: true);
        Communicator.Start();
    }

    /// <summary>Ends the session. The next one logs in with whatever credentials are stored by then.</summary>
    public void ReLogin()
    {
        Corvel.Auth.ClearAllBindings();
        Log.Info("[Server] Relogin call corvel api dispose");
        RemoveCorvelListeners();
        Corvel.Dispose();
        CurrentUserData = null;
        RestartSoon();
    }

    private bool TryConfigure()
    {
        if (TestLogic.Instance.GetCorvelConfig() is not { } settings) return false;
        var config = Corvel.Config;
        try
        {
            config.Initialize(settings);
        }
        catch (InvalidCastException)
        {
            return false;
        }

        // An address that can't even be parsed would fail the same way at every restart.
        return config.ServerUdpUrls.Any(udp => Uri.CheckHostName(udp.Host) != UriHostNameType.Unknown)
            || config.ServerWebSocketUrls.Any(url => IsAddress(url, Uri.UriSchemeWs, Uri.UriSchemeWss))
            || (config.ServerHttpUrl is { } http && IsAddress(http, Uri.UriSchemeHttp, Uri.UriSchemeHttps));
    }

    private static bool IsAddress(string url, params string[] schemes) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && schemes.Contains(address.Scheme);

    private void AddCorvelListeners()
    {
        Communicator.MessageReceived += ProcessCorvelMessage;
        Communicator.ConnectionSucceeded += OnConnectionSucceeded;
        Communicator.ConnectionFailed += OnConnectionFailed;
        Corvel.Auth.AccountBindingCollision += OnAccountBindingCollision;
        Corvel.Auth.LoginSucceeded += OnLoginSucceeded;
        EventController.AddListener<bool>(EventMessage.Disconnect, OnConnectionFailed);
    }

    private void RemoveCorvelListeners()
    {
        Communicator.MessageReceived -= ProcessCorvelMessage;
        Communicator.ConnectionSucceeded -= OnConnectionSucceeded;
        Communicator.ConnectionFailed -= OnConnectionFailed;
        Corvel.Auth.AccountBindingCollision -= OnAccountBindingCollision;
        Corvel.Auth.LoginSucceeded -= OnLoginSucceeded;
        EventController.RemoveListener<bool>(EventMessage.Disconnect, OnConnectionFailed);
    }

    private void RestartSoon()
    {
        restartRoutine?.Stop();
        restartRoutine = RoutineController.StartRoutine(Restart());
    }

    private IEnumerator<Wait> Restart()
    {
        yield return Wait.Seconds(RestartSeconds);
        IsReconnect = true;
        Log.Error("Reconnect");
        StartServer();
    }
}
