using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Attaches an outside identity to the account, by which another installation can find it.</summary>
public partial class AuthBinding
{
    private readonly CorvelCommunicator communicator;
    private readonly AuthSubsystem authSubsystem;
    private readonly CorvelConfig config;
    private readonly StoredAccount account;
    private readonly ILogger logger;
    private bool isBindDone;
    private bool started;

    public AuthBinding(
        string providerId,
        AuthIdFetcher? fetcher,
        CorvelCommunicator communicator,
        AuthSubsystem authSubsystem,
        CorvelConfig config)
    {
        ProviderId = providerId;
        Fetcher = fetcher;
        this.communicator = communicator;
        this.authSubsystem = authSubsystem;
        this.config = config;
        account = new StoredAccount(config.ContextId);
        logger = CorvelServices.LogService.GetLogger(GetType().Name);
        isBindDone = account.IsBound(providerId);
        if (isBindDone) OnBindDone();
    }

    public string ProviderId { get; }

    public AuthIdFetcher? Fetcher { get; }

    public bool IsBindDone
    {
        get => isBindDone;
        set => SetBindDoneFlag(value, invoke_callback: true);
    }

    public void SetBindDoneFlag(bool value, bool invoke_callback)
    {
        if (value == isBindDone) return;

        Trace($"Set bind done flag to {value}");
        isBindDone = value;
        account.SetBound(ProviderId, value);
        if (value && invoke_callback) OnBindDone();
    }

    /// <summary>Waits for the id, then binds it or reports that another account owns it. Runs once.</summary>
    public void Start()
    {
        logger.LogTrace(started ? "Start - Already started" : "Start");
        if (started) return;

        started = true;
        if (Fetcher is null || IsBindDone) return;

        logger.LogTrace("Fetch");
        Fetcher.Lifetime = communicator.Lifetime;
        Fetcher.Fetch(wait_initialization: true, OnIdFetched);
    }

    public string GetUserId() => Fetcher is { Value: { Length: > 0 } id } ? GetContextBoundUserId(id) : "";

    public string GetContextBoundUserId(string uid) => config.ContextId + uid;

    /// <summary>The proof that the id is this player's, for a provider that has one.</summary>
    protected virtual string GetAuthPassword() => "";

    protected virtual void OnBindDone()
    {
    }

    private void OnIdFetched(string uid)
    {
        logger.LogTrace("{0}", "OnIdFetched: {uid}");
        if (uid.Length > 0 && !IsBindDone) CheckAuthExists(uid, callback: null);
    }

    private void Trace(string message) => logger.LogTrace("({0}) {1}", ProviderId, message);
}

/// <summary>A binding that makes its own fetcher.</summary>
public class AuthBinding<FetcherType>(
    string providerId,
    CorvelCommunicator communicator,
    AuthSubsystem authSubsystem,
    CorvelConfig config) : AuthBinding(providerId, new FetcherType(), communicator, authSubsystem, config)
    where FetcherType : AuthIdFetcher, new();
