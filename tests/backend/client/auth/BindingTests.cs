/*
 * Covers how outside identities, namely a social login, a store id, a device id and an advertising
 * id, are tied to an account. One Device object plays both the social session and the advertising
 * service, and each test decides when it gets a token or answers. The usual path is to add a
 * binding or switch on the default ones, log in or start the communicator, and then script the
 * peer's replies to auth.exists, auth.bind, auth.reset or auth.registerAndLogin. Time moves only
 * through Platform.Advance, so waits can be checked to the millisecond.
 */
using Quenza.Corvel.Platform;
using Quenza.Framework;

namespace Quenza.Corvel.Tests;

/// <summary>The only class that may set the outside services, which the whole process shares.</summary>
public class BindingTests : BackendTest
{
    private readonly Device device = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one replaces the static services with its
    /// own device and no token or callback carries over.
    /// </summary>
    public BindingTests() => (Outside.SocialSession, Outside.AdvertisingId) = (device, device);

    [Fact]
    public void A_social_login_that_comes_later_is_bound_with_its_token_and_remembered()
    {
        var binding = AddSocialBinding();
        LogIn();
        Settle();

        // A game at rest must not wake to ask again and again for a login that may never come.
        var asked = device.Asked;
        Platform.Advance(1000);
        Assert.Equal(asked, device.Asked);

        // Setting the token raises LoginChanged, which is how the binding learns of the login
        // without polling.
        Platform.Run(() => device.CurrentAccessToken = new SocialAccessToken("555", "secret-social"));
        Platform.Advance(100);
        var exists = Peer.Next("auth.exists");
        // "noSuchAuth" means that nobody owns the id yet, which is what lets the binding go on to
        // auth.bind.
        exists.Reply("noSuchAuth");
        var bind = Peer.Next("auth.bind");
        bind.Reply();
        Platform.Until(() => binding.IsBindDone);

        // Both requests begin with the same fields. The login sent is the context id directly
        // followed by the social id, here 555.
        var identity = $$"""{"ckey":"{{ClientKey}}","provider":"fb","login":"{{Context.Id}}555",""";
        Assert.Equal(identity + "\"userID\":42}", exists.Json);
        Assert.Equal(
            $$"""{{identity}}"loginInt":"{{Login}}","authInt":"{{Password}}","auth":"secret-social"}""", bind.Json);
        // A newly built binding already reports done, so the state comes from storage and not from
        // the first object.
        Assert.True(new FacebookBinding(Communicator, Auth, Context.Config).IsBindDone);
        Assert.Equal(0, Logged("secret-"));
    }

    /// <summary>
    /// An id that is already this account's own counts as done without a bind. One that belongs to
    /// Ann is reported as a collision, or, with automatic takeover, bound without a report. That
    /// last row is still not done because the test leaves auth.bind unanswered.
    /// </summary>
    [Theory]
    [InlineData("""{"isSame":true}""", false, true, 0, null)]
    [InlineData("""{"name":"Ann"}""", false, false, 0, "Ann")]
    [InlineData("""{"name":"Ann"}""", true, false, 1, null)]
    public void An_id_that_has_an_owner(string reply, bool takeOver, bool done, int binds, string? collision)
    {
        string? reported = null;
        device.CurrentAccessToken = new SocialAccessToken("555", "t");
        Auth.AutomaticallyBindCollisions = takeOver;
        Auth.AccountBindingCollision += (_, name) => reported = name;
        var binding = AddSocialBinding();
        LogIn();

        Peer.Next("auth.exists").Reply(Json(reply));
        Settle();
        Settle();

        Assert.Equal((done, binds, collision), (binding.IsBindDone, Peer.Count("auth.bind"), reported));
    }

    /// <summary>
    /// The first row gets the answer that would normally lead to a bind, but is not logged in. The
    /// second is logged in, but "notReady" says nothing about the owner. In both cases the callback
    /// hears false, so false alone must not trigger a bind.
    /// </summary>
    [Theory]
    [InlineData(false, "noSuchAuth")]
    [InlineData(true, "notReady")]
    public void An_id_is_not_bound_before_the_login_or_when_the_server_could_not_look(bool loggedIn, string errorCode)
    {
        bool? found = null;
        device.CurrentAccessToken = new SocialAccessToken("555", "t");
        StoreAccount();
        if (loggedIn) LogIn();
        else Connect();

        Platform.Run(() => AddSocialBinding().CheckAuthExists((_, exists, _, _) => found = exists));
        Peer.Next("auth.exists").Reply(errorCode);
        Platform.Until(() => found == false);

        Settle();
        Assert.Equal(0, Peer.Count("auth.bind"));
    }

    /// <summary>
    /// The context is disposed and restarted whether or not the reset succeeds. Both replies carry
    /// the password "theirs", so the second row shows that the error code decides if it is stored.
    /// </summary>
    [Theory]
    [InlineData("ok", "theirs")]
    [InlineData("wrongToken", Password)]
    public void A_relogin_restarts_the_context_a_second_after_the_reset(string errorCode, string password)
    {
        var restarted = false;
        var binding = AddSocialBinding();
        // Set beforehand so that the last assertion can see the stored mark being removed.
        binding.IsBindDone = true;
        LogIn();

        Platform.Run(() => Auth.ReloginTo(binding, Context.Dispose, () => restarted = true));
        Peer.Next("auth.reset").Reply(errorCode, Json("""{"uid":"other","password":"theirs"}"""));
        Platform.Until(() => Context.IsDisposed);
        Platform.Advance(999);
        Assert.False(restarted);
        Platform.Advance(1);

        Assert.True(restarted);
        Assert.Equal(password, Platform.Prefs.GetString(CorvelPrefs.GetAuthKey(Context.Id)));
        Assert.False(Platform.Prefs.HasKey(CorvelPrefs.GetAuthBindDone(Context.Id) + "fb"));
    }

    [Fact]
    public void The_waits_for_ids_end_with_the_context()
    {
        Auth.UseDefaultBindings = true;
        LogIn();
        var store = Auth.FindBinding<AmazonBinding>()?.Fetcher;
        Assert.NotNull(store);
        // Some ids may have been fetched during the login, so the count is compared with this one
        // and not with zero.
        var fetched = Logged("OnIdFetched");

        // The ids must arrive after the disposal: a wait that is still alive would then pick them
        // up and log another fetch.
        Platform.Run(Context.Dispose);
        (device.CurrentAccessToken, store.Value) = (new SocialAccessToken("555", "t"), "store-id");
        Platform.Run(() => device.Answer("ad-id"));
        Platform.Advance(1000);

        Assert.Equal(fetched, Logged("OnIdFetched"));
    }

    /// <summary>
    /// A device id of "n/a" is not sent, and one of 70 characters goes out as a text of 64. In the
    /// expected text each colon is later replaced by a colon and the context id, so "dvid:device"
    /// stands for the context id followed by "device".
    /// </summary>
    [Theory]
    [InlineData("device", "ad-id", "dvid:device adid:ad-id")]
    [InlineData("n/a", "00000000-0000-0000", "")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123456789", "",
        "dvid:57445fa40b08c60cdcba7ca39c756de614d11482e3f15a925f548688c19e58f4")]
    public void A_registration_waits_for_the_ids_that_the_device_has(string deviceId, string advertisingId, string sent)
    {
        Platform.DeviceIdentifier = deviceId;
        Auth.UseDefaultBindings = true;
        Communicator.Start();
        AwaitEvents(1);

        // The answer comes only after the connection is up, so a registration sent too early would
        // lack the advertising id.
        Platform.Run(() => device.Answer(advertisingId));

        var auths = Peer.Next("auth.registerAndLogin").Data.SafeGetValue<List<object?>>("auths", []);
        Assert.Equal(
            sent.Replace(":", $":{Context.Id}"),
            string.Join(' ', auths.Cast<CorvelObject>().Select(auth => $"{auth["provider"]}:{auth["login"]}")));
    }

    /// <summary>
    /// The answer reaches the callbacks of both connections, if both asked, yet only one
    /// registration may go out; a second would create another account.
    /// </summary>
    [Fact]
    public void A_reconnection_while_an_id_is_awaited_registers_one_account()
    {
        Auth.UseDefaultBindings = true;
        Communicator.Start();
        AwaitEvents(1);
        Communicator.Disconnect();
        Communicator.Start();
        AwaitEvents(3);

        Platform.Run(() => device.Answer("ad-id"));

        Settle();
        Assert.Equal(1, Peer.Count("auth.registerAndLogin"));
    }

    private FacebookBinding AddSocialBinding() => Assert.IsType<FacebookBinding>(Auth.GetBinding<FacebookBinding>());

    private sealed class Device : ISocialSession, IAdvertisingId
    {
        /// <summary>
        /// Callbacks pile up here and are not removed after an answer, so each further Answer calls
        /// them all again.
        /// </summary>
        private Action<AdvertisingIdAnswer>? askers;

        /// <summary>
        /// Goes through CurrentAccessToken, so asking for the login state also raises Asked.
        /// </summary>
        public bool IsLoggedIn => CurrentAccessToken is not null;

        /// <summary>How often the token was read.</summary>
        public int Asked { get; private set; }

        public SocialAccessToken? CurrentAccessToken
        {
            get
            {
                Asked++;
                return field;
            }
            set
            {
                field = value;
                LoginChanged?.Invoke();
            }
        }

        public event Action? LoginChanged;

        /// <summary>
        /// Returns true to promise an answer, which comes only when the test calls Answer.
        /// </summary>
        public bool Request(Action<AdvertisingIdAnswer> onAnswer)
        {
            askers += onAnswer;
            return true;
        }

        public void Answer(string id) => askers?.Invoke(new AdvertisingIdAnswer(id, TrackingEnabled: true));
    }
}
