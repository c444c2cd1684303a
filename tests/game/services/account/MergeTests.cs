/*
 * Checks how the device's progress and its account are brought together after a login, mostly
 * against a ForeignBackend that the test shapes before it starts the game over WebSocket. The game
 * registers an account of its own; a social login may then move it to the account bound to
 * SocialId, which shows as a second merge. Tests wait for a merge or a log line, call Settle so
 * that pending writes have arrived, and then compare LevelWrites, preferences or analytics with
 * what is expected.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public sealed class MergeTests : IDisposable
{
    private const string SocialId = "4711";
    private const string TwoStages = "0;0;0;0;2;0";

    /// <summary>On the day after the registration's day in UTC, from which the account counts.</summary>
    private const string TwoStagesTheDayAfterRegistration = "0;0;0;0;8;0";

    /// <summary>The day in UTC on which the device first started, an hour after the registration.</summary>
    private const string OwnFirstDay = "2026-03-02";

    /// <summary>
    /// An hour before midnight in UTC, so that a start one hour later falls on another day and the
    /// install date shows whether the account or the device gave it.
    /// </summary>
    private static readonly DateTime Registered = new(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc);

    private readonly ForeignBackend backend = new();

    public MergeTests() => backend.NewAccount["regTS"] = new DateTimeOffset(Registered).ToUnixTimeSeconds();

    /// <summary>
    /// Leaves out the daily progress and the marker that Settle writes, as neither key contains
    /// "Level".
    /// </summary>
    private string[] LevelWrites => [.. backend.Writes.Where(write => write.Contains("Level"))];

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The account says 10. A device with an equal or higher level pushes both of its levels, a
    /// lower one nothing, and without a social login even 13 stays unsent. The device keeps its
    /// level in all four cases.
    /// </summary>
    [Theory]
    [InlineData(10, true, "currentLevel=10", "trueLevel=10")]
    [InlineData(13, true, "currentLevel=13", "trueLevel=13")]
    [InlineData(4, true)]
    [InlineData(13, false)]
    public void OnlyALoggedInPlayerWhoIsNotBehindPushes(int level, bool loggedIn, params string[] pushed)
    {
        backend.NewAccount["currentLevel"] = 10;
        using var game = Start(level, loggedIn);
        game.WaitForMerge();
        Settle(game);

        Assert.Equal(pushed, LevelWrites);
        Assert.Equal(level, game.Standing.Level);
    }

    /// <summary>
    /// The day counts full spans of 24 hours since the registration, plus one: 72 / 24 + 1 = 4,
    /// while 71 hours give 2 + 1 = 3, although the calendar day in UTC is the same. A stored
    /// install date gives way to the registration's, even if it is older.
    /// </summary>
    [Theory]
    [InlineData(72, null, 4, "2026-03-01")]
    [InlineData(71, "2025-12-24", 3, "2026-03-01")]
    public void TheRegistrationGivesTheDayAndTheInstallDate(int hours, string? stored, int day, string installed)
    {
        using var game = Start(5, prefs: stored is null ? [] : new() { ["installDate"] = stored }, hours: hours);
        game.WaitForMerge();

        game.Run(() =>
        {
            Assert.Equal((day, installed), (Preferences.GetInt("day"), Preferences.GetString("installDate")));
            Assert.Equal("1", Preferences.GetString("id"));
            Assert.Single(Fakes.Analytics.Named("User init"));
        });
    }

    [Fact]
    public void OnTheRegistrationsDayEveryReportCarriesItAsTheInstallDateAndTheWinsOfTheDeviceCount()
    {
        using var game = Start(10, hours: 0);
        game.WaitForMerge();

        game.Run(() =>
        {
            Assert.Equal("2026-03-01", Preferences.GetString("installDate"));
            Assert.Equal("2026-03-01", Assert.Single(Fakes.Analytics.Named("User init"))["installDate"]);
            var properties = Fakes.Analytics.UserProperties;
            // Ten as the best level means nine wins, though the account itself holds level 1.
            Assert.Equal((10, 9), (properties["levelBest"], properties["gamesWon"]));
        });
    }

    [Fact]
    public void ANewPlayerWithoutAnAccountHasAnInstallDateFromTheFirstLevelOn()
    {
        using var game = TestGame.Start(2, date: Registered);
        game.Press("StartButton");
        game.WaitForLevel(2);

        game.Run(() => Assert.Equal("2026-03-01", Fakes.Analytics.Named("Level start")[^1]["installDate"]));
    }

    [Fact]
    public void AReconnectionLogsInAgainOnceAndOnlyTheFirstLoginCountsAsARegistration()
    {
        using var game = Start(5);
        game.WaitForMerge();
        Settle(game);
        backend.Drop();
        game.WaitForMerge(2);
        Settle(game);

        // Two connections and two logins, but one registration and the one loss between them.
        string[] reports = ["Server connect", "Server login", "Server register", "Server disconnect"];
        game.Run(() => Assert.Equal([2, 2, 1, 1], reports.Select(name => Fakes.Analytics.Named(name).Count)));
        Assert.Equal(2, game.Merges);
    }

    [Fact]
    public void AttributesThatCouldNotBeReadAreNotMerged()
    {
        backend.Refuses = "attr.getAll";
        using var game = Start(5, loggedIn: true);
        // No merge will come to wait for, so the log tells when the refusal has arrived.
        game.WaitUntil(() => game.LogLines.Any(line => line.Contains("attr.getAll => ErrorCode: paramsWrong")));
        Settle(game);

        Assert.Empty(LevelWrites);
        Assert.Equal(OwnFirstDay, game.Read(() => Preferences.GetString("installDate")));
    }

    [Fact]
    public void AttributesThatCouldNotBeReadAreAskedForAgainOnTheSameConnection()
    {
        backend.Refuses = "attr.getAll";
        using var game = Start(5, loggedIn: true);
        game.WaitUntil(() => game.LogLines.Any(line => line.Contains("attr.getAll => ErrorCode: paramsWrong")));
        // The connection stays up, so the merge that follows comes from a repeated request;
        // IsReconnect below confirms it.
        backend.Refuses = null;
        game.WaitForMerge();
        game.WinNextLevel();
        Settle(game);

        Assert.Equal(["currentLevel=5", "trueLevel=5", "currentLevel=6", "trueLevel=6"], LevelWrites);
        game.Run(() => Assert.False(Server.Instance.IsReconnect));
    }

    /// <summary>
    /// One value that does not read keeps the whole account from being merged, the registration
    /// time as much as a level, though the request itself is answered "ok".
    /// </summary>
    [Theory]
    [InlineData("currentLevel")]
    [InlineData("trueLevel")]
    [InlineData("regTS")]
    public void AnAccountWithAValueThatDoesNotReadIsLeftAlone(string damaged)
    {
        backend.NewAccount[damaged] = "x";
        using var game = Start(13, loggedIn: true);
        game.WaitUntil(() => game.LogLines.Any(line => line.Contains("attr.getAll => ErrorCode: ok")));
        Settle(game);

        Assert.Empty(LevelWrites);
        Assert.Equal(OwnFirstDay, game.Read(() => Preferences.GetString("installDate")));
    }

    [Theory]
    [InlineData("corvel_project", "{}")]
    [InlineData("corvel_service", "{}")]
    [InlineData("corvel_service", """{"server_urls":[1]}""")]
    [InlineData("corvel_service", """{"server_urls":["ws://no such host/ws"]}""")]
    [InlineData("corvel_service", """{"server_http_address":"http://[::1"}""")]
    [InlineData("corvel_service", """{"server_udp_urls":["no such host:4000"]}""")]
    public void WithoutUsableSettingsTheGamePlaysOnAndSaysSoOnce(string key, string value)
    {
        using var game = TestGame.Start(
            2, new() { [key] = value }, withAccount: true, arrange: () => Fakes.Ads.Interstitial.InStock = false);
        game.WinNextLevel();

        Assert.Equal(3, game.Standing.Level);
        Assert.Single(game.LogLines, line => line.Contains("without an account"));
        game.Run(() => Assert.Empty(Server.Instance.Corvel.Communicator!.Requests));
    }

    /// <summary>
    /// Account 1 is the bound one and the game registers as 2, so id "1" at the end shows the move.
    /// Neither a new account nor an equal level raises a question.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(5, 1)]
    [InlineData(5, 3)]
    public void WhenTheOtherAccountIsNewOrLevelNobodyIsAskedAndTheDaysOfBothStay(int accountLevel, int accountStages)
    {
        backend.AddAccount(SocialId, accountLevel, [0, 0, 0, 0, 0, accountStages]);
        using var game = Start(5, loggedIn: true, new() { ["Persistent_dailyProgress"] = TwoStages });
        game.WaitForMerge(2);
        game.Press("StartButton");
        game.WaitForLevel(5);
        game.WinLevel();
        Settle(game);

        Assert.Equal("1", game.Read(() => Preferences.GetString("id")));
        Assert.Contains("currentLevel=6", LevelWrites);
        // Cutting the last digit and adding the account's stages joins both: for 3, "0;0;0;0;8;0"
        // becomes "0;0;0;0;8;3".
        Assert.Equal($"{TwoStagesTheDayAfterRegistration[..^1]}{accountStages}", game.Standing.Days);
    }

    /// <summary>
    /// The win takes the device to 6, and pushing that would lower the account from 20. The second
    /// case demands the same when the account could not be read at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("attr.getAll")]
    public void AWinDoesNotSetBackAnAccountThatAnotherDeviceTookFurther(string? refused)
    {
        (backend.NewAccount["currentLevel"], backend.Refuses) = (20, refused);
        using var game = Start(5, loggedIn: true);
        game.WaitUntil(() => game.LogLines.Any(line => line.Contains("attr.getAll => ")));
        game.WinNextLevel();
        Settle(game);

        Assert.Empty(LevelWrites);
    }

    [Fact]
    public void AConflictWaitsForTheMenuAndKeepsWinsFromTheAccountMeanwhile()
    {
        backend.AddAccount(SocialId, level: 20);
        using var game = Start(5);
        game.Press("StartButton");
        game.WaitForLevel(5);
        game.WaitForMerge();
        // The social login comes in the middle of a level, after the first merge, so the conflict
        // with level 20 arises while the menu is not there to ask in.
        game.Run(() => Fakes.Social.CurrentAccessToken = Fakes.Social.Player);
        game.WaitForMerge(2);
        game.WinLevel();
        Settle(game);
        Assert.False(game.IsShown("Merge1Popup"));
        Assert.Empty(LevelWrites);

        game.Press("MenuButton");
        game.Press("LocalDataButton");
        game.WinNextLevel();
        Settle(game);
        Assert.Equal(["currentLevel=6", "trueLevel=6", "currentLevel=7", "trueLevel=7"], LevelWrites);

        // The question is settled, though the levels differ again at the next merge.
        game.Run(() => Preferences.SetInt("currentLevel", 8));
        backend.Drop();
        game.WaitForMerge(3);
        game.Wait(seconds: 1);
        // A popup would cover the button, so a clickable one shows that nobody is asked again.
        Assert.True(game.IsClickable("StartButton"));
    }

    /// <summary>
    /// The bound account is 1 and stays out of reach; the device goes on with 2, which it
    /// registered itself, and its win is written there.
    /// </summary>
    [Fact]
    public void AFailedResetLeavesTheDeviceOnItsOwnAccount()
    {
        backend.AddAccount(SocialId, level: 20);
        backend.Refuses = "auth.reset";
        using var game = Start(5, loggedIn: true);
        game.WaitUntil(() => game.LogLines.Contains("ResetAuth failed"));
        game.WinNextLevel();
        Settle(game);

        Assert.Equal("2", game.Read(() => Preferences.GetString("id")));
        Assert.Contains("currentLevel=6", LevelWrites);
    }

    /// <summary>
    /// Requests are answered in order, so the last one's answer comes after all before it. A win reads the account
    /// before it writes there, and the reading that comes after its reading lets the win's writes go first.
    /// </summary>
    private static void Settle(TestGame game) => game.Run(() =>
    {
        var (read, answered) = (false, false);
        game.Step();
        Server.Instance.Api.UserAttr.GetAll((_, _) => read = true);
        game.WaitUntil(() => read);
        game.Step();
        Server.Instance.Api.UserAttr.Set("settled", 1, (_, _, _) => answered = true);
        game.WaitUntil(() => answered);
    });

    /// <summary>
    /// The default of one hour puts the device's first day after the registration's, as OwnFirstDay
    /// expects.
    /// </summary>
    private TestGame Start(int level, bool loggedIn = false, Dictionary<string, object>? prefs = null, int hours = 1) =>
        TestGame.StartOnline(
            level, backend.Service(Link.WebSocket), prefs, Registered.AddHours(hours), arrange: UseFake(loggedIn));

    /// <summary>
    /// Returned as an action because the game's start takes it as its arrange step. Without the
    /// login the fake SDK is still put in place, and a test can set the token later.
    /// </summary>
    private static Action UseFake(bool loggedIn) => () =>
    {
        Outside.SocialSdk = Fakes.Social;
        if (loggedIn) Fakes.Social.CurrentAccessToken = Fakes.Social.Player;
    };
}
