using System.Globalization;
using Microsoft.Extensions.Logging;
using Quenza.Utils;

namespace Quenza.Corvel;

/// <summary>Signs each new connection in, with the stored account or a new one. It lives on the main thread.</summary>
public abstract partial class AuthSubsystem
{
    private const int RELOGIN_DELAY_MS = 1000;

    private readonly StoredAccount account;
    private readonly CorvelAnalyticsTracker analytics;
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(AuthSubsystem));
    private readonly SafeEventRaiser eventRaiser;
    private int userId;

    protected AuthSubsystem(CorvelCommunicator communicator, CorvelConfig config)
    {
        Communicator = communicator;
        Config = config;
        account = new StoredAccount(config.ContextId);
        analytics = CorvelServices.Analytics.GetTracker(config.ContextId);
        eventRaiser = new SafeEventRaiser((handler, failure) =>
            logger.LogWarning("RaiseEvent - Error in the handler {0}: {1}", handler.Method.Name, failure));
        communicator.ConnectionSucceeded += OnConnectionSucceeded;
    }

    /// <summary>Raised when a login or registration is queued. Requests made by a handler leave with it.</summary>
    public event Action? LoginRequested;

    public event Action? LoginSucceeded;

    public bool AutoLogin { get; set; } = true;

    /// <summary>Whether this connection's registration created the account.</summary>
    public bool JustRegistered { get; private set; }

    public string UserName { get; private set; } = "";

    /// <summary>0 while there is no account.</summary>
    public int UserID
    {
        get
        {
            if (userId == 0 && account.UserId is var stored and not 0) CacheUserId(stored);
            return userId;
        }
        set
        {
            account.UserId = value;
            CacheUserId(value);
        }
    }

    protected CorvelCommunicator Communicator { get; }

    protected CorvelConfig Config { get; }

    /// <summary>Takes over the account that a restore token stands for. It counts from the next login on.</summary>
    public void ClaimRestoreToken(string token, Action<bool>? callback)
    {
        var request = new CorvelObject { ["ckey"] = Config.ClientKey, ["token"] = token };
        new UnauthorizedRequest(Communicator, CorvelMessageTypes.AUTH_RESTORE, request).Request((errorCode, data) =>
        {
            var restored = errorCode == CorvelErrorCodes.OK && account.TrySaveCredentials(data);
            if (restored)
            {
                ClearAllBindings();
                UserID = 0;
                CorvelServices.SharedPrefs.Save();
            }

            callback?.Invoke(restored);
        });
    }

    /// <summary>Moves to the account that owns the binding's id, by ending the context and starting it again.</summary>
    public void ReloginTo(AuthBinding binding, Action? destroyContext, Action? startContext) => binding.ResetAuth(_ =>
    {
        ClearAllBindings();
        destroyContext?.Invoke();
        binding.IsBindDone = false;
        userId = 0;
        Waits.After(RELOGIN_DELAY_MS, () => startContext?.Invoke());
    });

    private void CacheUserId(int id)
    {
        userId = id;
        analytics.SetUserId(id.ToString(CultureInfo.InvariantCulture));
    }
}
