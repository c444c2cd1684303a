/*
 * Covers the login from the first request to its outcome: registration of a new device, login with
 * a stored account, retries, refusals, timeouts and the restoring of an account by token. Whether
 * an account is stored decides the path: without one the communicator sends auth.registerAndLogin,
 * with one user.login. The tests script the peer's reply, move the clock by hand and compare the
 * list of events, which ends in "logged in" or "gave up". Where a test sets
 * RestoreConnectionAttempts to 0, a failed attempt is final instead of leading to a new
 * connection.
 */
namespace Quenza.Corvel.Tests;

public class LoginTests : BackendTest
{
    private const string Register = "auth.registerAndLogin";

    /// <summary>How long a login may go unanswered before it counts as failed.</summary>
    private const int LoginPatience = 20_000;

    /// <summary>
    /// Reads the saved preferences and not the live ones, so a value that was set but not yet
    /// written out appears as null or with its older content. The order is user id, uid, password.
    /// </summary>
    private object?[] SavedAccount =>
    [
        Platform.Prefs.Saved.GetValueOrDefault(CorvelPrefs.GetLoginUserID(Context.Id)),
        Platform.Prefs.Saved.GetValueOrDefault(CorvelPrefs.GetAuthUID(Context.Id)),
        Platform.Prefs.Saved.GetValueOrDefault(CorvelPrefs.GetAuthKey(Context.Id)),
    ];

    [Fact]
    public void A_new_device_registers_and_saves_its_account_at_once()
    {
        Communicator.Start();

        var request = Peer.Next(Register);
        // The login message goes out ahead of the registration reply, so the account must be saved
        // and the login completed in this order too.
        Peer.Push("user.login");
        // Only the first entry of "authsBinded" names a provider. The empty object and the 3 must
        // be skipped without spoiling the rest of the reply.
        request.Reply(Json("""
            {"id":9,"uid":"new","password":"pw","registrationDone":true,"authsBinded":[{"provider":"gc"},{},3]}
            """));
        AwaitEvents(2);

        Assert.Equal((ClientKey, 6), (request.Data["ckey"], request.Data["version"]));
        Assert.Empty(Assert.IsType<List<object?>>(request.Data["auths"]));
        Assert.Equal([9, "new", "pw"], SavedAccount);
        Assert.Equal(1, Platform.Prefs.GetInt($"com.quenza.corvel.{Context.Id}AuthBinded_gc"));
        Assert.True(Auth.JustRegistered);
        Assert.Equal(["connected", "logged in"], Events);
    }

    /// <summary>
    /// "alreadyLoggedIn" counts as a success. The request made by the LoginRequested listener
    /// shares the batch with the login, hence the size of 2 for both.
    /// </summary>
    [Fact]
    public void A_known_device_logs_in_and_takes_along_what_its_listeners_ask()
    {
        StoreAccount();
        Context.Config.LoginParameters = Json("""{"name":"Ann"}""");
        Auth.LoginRequested += () => Context.CreateRequest("along").Request();
        Communicator.Start();

        var login = Peer.Next("user.login");
        login.Reply("alreadyLoggedIn", Json("""{"id":9}"""));
        AwaitEvents(2);

        // The configured login parameters come first, and the name among them also becomes
        // Auth.UserName.
        Assert.Equal(
            ["name", "login", "auth", "version", "appInfo", "flagAutoJoinRoom", "flagCanPack", "ckey", "debugID"],
            login.Data.Keys);
        Assert.Equal((Login, Password), (login.Data["login"], login.Data["auth"]));
        Assert.Equal((2, 2), (login.BatchSize, Peer.Next("along").BatchSize));
        Assert.Equal((9, "Ann", false), (Auth.UserID, Auth.UserName, Auth.JustRegistered));
    }

    /// <summary>
    /// These two codes say that the stored account is of no use, so its password is deleted and a
    /// registration follows. Other codes must not do this, or a passing server problem would cost
    /// the player the account.
    /// </summary>
    [Theory]
    [InlineData("noSuchUser")]
    [InlineData("loginDataWrong")]
    public void An_account_that_the_server_rejects_makes_way_for_a_new_one(string errorCode)
    {
        StartLogin();

        Peer.Next("user.login").Reply(errorCode);

        Peer.Next(Register);
        Assert.False(Platform.Prefs.HasKey(CorvelPrefs.GetAuthKey(Context.Id)));
    }

    /// <summary>
    /// The reconnection attempts are left at their default here, so giving up after a single
    /// connection shows that such a code stops them. The stored password must survive, so that a
    /// later start can use it.
    /// </summary>
    [Fact]
    public void An_unexpected_code_disconnects_for_good_and_keeps_the_account()
    {
        StartLogin();

        Peer.Next("user.login").Reply("gameServersOffline");
        AwaitEvents(2);

        Assert.Equal(["connected", "gave up"], Events);
        Assert.Equal(1, Logged("user.login - Unexpected error code: gameServersOffline"));
        Assert.Equal(Password, Platform.Prefs.GetString(CorvelPrefs.GetAuthKey(Context.Id)));
    }

    [Theory]
    [InlineData("paramsWrong")]
    [InlineData("wrongClientKey")]
    public void A_refused_registration_ends_the_attempt_once_logged(string errorCode)
    {
        Communicator.RestoreConnectionAttempts = 0;
        // Queued before the start, this request can't be sent without a login. Giving up must
        // clear it from the queue, as the last assertion checks.
        Ask("waits");
        Communicator.Start();

        Peer.Next(Register).Reply(errorCode);
        AwaitEvents(2);

        Assert.Equal(["connected", "gave up"], Events);
        Assert.Equal(1, Logged($"auth.registerAndLogin - Unexpected error code: {errorCode}"));
        Assert.Empty(Platform.Run(() => Communicator.Requests.ToList()));
    }

    [Fact]
    public void A_connection_lost_during_the_login_is_no_answer_of_the_server()
    {
        Communicator.RestoreConnectionAttempts = 0;
        StartLogin();
        // Waits until the login has reached the peer, so that the connection drops while its
        // answer is pending and not before.
        Peer.Next("user.login");

        Peer.Drop();
        AwaitEvents(2);

        Assert.Equal(["connected", "gave up"], Events);
        Assert.Equal(0, Logged("Unexpected error code"));
        Assert.Empty(Platform.Analytics.Named("user.login"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_that_gets_no_answer_ends_the_attempt(bool registers)
    {
        Communicator.RestoreConnectionAttempts = 0;
        if (!registers) StoreAccount();
        Communicator.Start();
        Peer.Next(registers ? Register : "user.login");

        // After 19,999 ms the login is still pending and the only event is the connection. The
        // next millisecond ends it, for a registration as for a login.
        Platform.Advance(LoginPatience - 1);
        Settle();
        Assert.Equal(["connected"], Events);
        Platform.Advance(1);
        AwaitEvents(2);

        Assert.Equal(["connected", "gave up"], Events);
        Assert.Equal(1, Logged("no answer in 20000 ms"));
        Assert.Equal(0, Logged("Unexpected error code"));
    }

    /// <summary>
    /// The waits grow by a second each time: 1, 2, 3 and 4 seconds. With the first login that makes
    /// five, and the fifth refusal ends the attempt.
    /// </summary>
    [Fact]
    public void An_account_that_is_online_elsewhere_is_tried_four_more_times_ever_later()
    {
        Peer.On("user.login", request => request.Reply("userOnline"));
        StartLogin();

        for (var retry = 1; retry <= 4; retry++)
        {
            // The reply must have been handled before the clock moves, because only then does the
            // wait for the next try begin.
            AwaitLoginReplies(retry);
            Platform.Advance(retry * 1000 - 1);
            // One millisecond before the wait ends there must be no new try. The log is counted
            // since it shows a try at once, while the peer might receive it later.
            Assert.Equal(retry, Logged(") Authorize"));
            Platform.Advance(1);
        }

        AwaitEvents(2);
        Assert.Equal(["connected", "gave up"], Events);
        Assert.Equal(5, Peer.Count("user.login"));
    }

    [Fact]
    public void A_retry_does_not_add_a_second_login_to_the_next_connection()
    {
        StartLogin();
        Peer.Next("user.login").Reply("logoutInProgress");
        // Makes sure that the retry is already scheduled when the connection is closed; otherwise
        // the test would pass without testing anything.
        AwaitLoginReplies(1);
        Communicator.Disconnect();
        Communicator.Start();
        Peer.Next("user.login");

        // The old retry would be due now. A count of 2, the first login and that of the new
        // connection, shows that it was dropped.
        Platform.Advance(1000);

        Settle();
        Assert.Equal(2, Peer.Count("user.login"));
    }

    [Fact]
    public void A_user_id_stored_as_text_is_rewritten_as_a_number()
    {
        Platform.Prefs.SetString(CorvelPrefs.GetLoginUserID(Context.Id), "123");

        // Reading the property is what rewrites the stored value, so it has to come before the
        // check of the preferences.
        Assert.Equal(123, Auth.UserID);
        Assert.Equal(123, Platform.Prefs.GetInt(CorvelPrefs.GetLoginUserID(Context.Id)));
    }

    /// <summary>
    /// Only a reply of "ok" with both uid and password replaces the account, and the stored user id
    /// then becomes 0. A missing password or an error code leaves all three values as they were.
    /// </summary>
    [Theory]
    [InlineData("ok", """{"uid":"old","password":"pw"}""", true)]
    [InlineData("wrongToken", """{"uid":"old","password":"pw"}""", false)]
    [InlineData("ok", """{"uid":"old"}""", false)]
    public void A_restore_token_brings_a_whole_account_or_none(string errorCode, string reply, bool restored)
    {
        bool? outcome = null;
        LogIn();
        // Writes the current account out, so that SavedAccount has the old values to show when the
        // restore fails.
        Platform.Prefs.Save();

        Platform.Run(() => Auth.ClaimRestoreToken("t0ken", success => outcome = success));
        var request = Peer.Next("auth.restore");
        request.Reply(errorCode, Json(reply));
        Platform.Until(() => outcome is not null);

        Assert.Equal(("t0ken", restored), (request.Data["token"], outcome));
        Assert.Equal(restored ? [0, "old", "pw"] : [UserId, Login, Password], SavedAccount);
    }

    /// <summary>
    /// The secrets sit at the top level, inside a list, and as an object or a list under a secret
    /// key, so masking only plain text values would not be enough. They are sent in a request and
    /// received in a reply, to cover both directions.
    /// </summary>
    [Fact]
    public void No_secret_reaches_the_log_or_analytics()
    {
        var secrets = Json("""
            {"uid":"u","password":"secret-issued","nested":[{"token":"secret-token"}],
             "deep":{"token":{"value":"secret-deep"}},"list":{"password":["secret-list"]}}
            """);
        Ask("waits", secrets);
        Auth.LoginRequested += () => Context.CreateRequest("along").Request();
        LogIn();

        Platform.Run(() => Auth.ClaimRestoreToken("secret-restore", null));
        Peer.Next("auth.restore").Reply("wrongToken", secrets);
        Settle();
        // The log line of the reply has to be there first; without this wait the search for
        // secrets could pass simply because nothing was written yet.
        Platform.Until(() => Platform.Log.Has("auth.restore wrongToken {"));

        var reported = Platform.Analytics.Events.Select(report => report.Properties.ToPlatformJSONString());
        Assert.Contains("***", Assert.Single(Platform.Analytics.Named("ErrorCode not ok")).SafeGetString("data"));
        Assert.DoesNotContain(Platform.Log.Lines.Concat(reported), line => line.Contains("secret-"));
    }

    private void StartLogin()
    {
        // The account must be stored before the start, or the communicator would register a new
        // one.
        StoreAccount();
        Communicator.Start();
    }

    /// <summary>
    /// A handled login reply leaves one analytics event, so their number tells how many replies
    /// have been processed. The match is exact, so a surplus event makes the wait fail.
    /// </summary>
    private void AwaitLoginReplies(int count) =>
        Platform.Until(() => Platform.Analytics.Named("user.login").Count == count);
}
