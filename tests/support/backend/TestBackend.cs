using Microsoft.Extensions.Time.Testing;

namespace Quenza.Corvel.Testing;

/// <summary>A plain context talking to a scripted peer.</summary>
public sealed class TestBackend : TestBackend<CorvelContext>;

/// <summary>
/// A context of its own, configured for a scripted peer, on a platform whose clock stands still until it is turned.
/// The peer answers nothing by itself, but for the round trips of <see cref="Settle"/>.
/// </summary>
public class TestBackend<TContext> : IDisposable
    where TContext : CorvelContext
{
    public const string ClientKey = "secret-client-key";
    public const string Login = "login-1";
    public const string Password = "secret-password";
    public const int UserId = 42;

    private const string RoundTrip = "test.roundTrip";

    private readonly List<string> events = [];

    public TestBackend()
    {
        Peer.On(RoundTrip, request => request.Reply());
        Peer.Witness = () => $"Log:\n{string.Join('\n', Platform.Log.Lines.TakeLast(40))}";
        Context = Platform.Run(() => CorvelContext.GetInitialized<TContext>(Platform.ContextId));
        Communicator = Context.Communicator!;
        Configure([]);
        Auth.UseDefaultBindings = false;
        Auth.LoginSucceeded += () => events.Add("logged in");
        Communicator.ConnectionSucceeded += () => events.Add("connected");
        Communicator.ConnectionFailed += willRestore => events.Add(willRestore ? "restoring" : "gave up");
        Communicator.PreDestroy += () => events.Add("destroyed");
    }

    public TestPlatform Platform { get; } = new(new FakeTimeProvider());

    public ScriptedPeer Peer { get; } = new();

    public TContext Context { get; }

    /// <summary>The context's first communicator, also after the context is disposed.</summary>
    public CorvelCommunicator Communicator { get; }

    public AuthSubsystem Auth => Context.Auth;

    /// <summary>So far: "connected", "logged in", "restoring", "gave up" and "destroyed".</summary>
    public IReadOnlyList<string> Events => Platform.Run(events.ToList);

    /// <summary>Initialises the configuration with these settings laid over the usual ones.</summary>
    public void Configure(CorvelObject settings)
    {
        var all = new CorvelObject { ["client_key"] = ClientKey, ["server_urls"] = new List<object?> { Peer.Url } };
        foreach (var (key, value) in settings) all[key] = value;
        Platform.Run(() => Context.Config.Initialize(all));
    }

    public void StoreAccount()
    {
        Platform.Prefs.SetString(CorvelPrefs.GetAuthUID(Context.Id), Login);
        Platform.Prefs.SetString(CorvelPrefs.GetAuthKey(Context.Id), Password);
    }

    /// <summary>Connects without logging in.</summary>
    public void Connect()
    {
        Auth.AutoLogin = false;
        var before = Events.Count;
        Context.Communicator!.Start();
        Platform.Until(() => events.Skip(before).Contains("connected"));
    }

    /// <summary>Connects if need be, and logs in to the stored account.</summary>
    public void LogIn()
    {
        StoreAccount();
        if (!Context.Communicator!.Connected) Connect();
        Platform.Run(Auth.Authorize);
        AcceptLogin();
    }

    public void AcceptLogin()
    {
        Peer.Next(CorvelMessageTypes.USER_LOGIN).Reply(new CorvelObject { ["id"] = UserId, ["connectionID"] = "7" });
        Platform.Until(() => Context.Communicator!.LoggedIn);
    }

    /// <summary>Makes a request as the API layer does.</summary>
    public Answers Ask(string type, CorvelObject? data = null)
    {
        var answers = new Answers(Platform);
        Platform.Run(() => Context.CreateRequest(type, data).Request(answers.Add));
        return answers;
    }

    /// <summary>Returns once each side has all that the other had sent before.</summary>
    public void Settle()
    {
        var answers = new Answers(Platform);
        Platform.Run(() => new UnauthorizedRequest(Context.Communicator!, RoundTrip).Request(answers.Add));
        answers.Await();
    }

    public void AwaitEvents(int count) => Platform.Until(() => events.Count >= count);

    public void Dispose()
    {
        Platform.Run(Context.Dispose);
        Peer.Dispose();
        Platform.Dispose();
    }
}
