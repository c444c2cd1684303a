/*
 * Starts the game against scripted remote config and attribution fakes and checks which settings
 * TestLogic ends up with. Values can come from built-in defaults, a cache file named after the
 * application version, a fetch or a real-time notice. Fakes have to be scripted in the arrange
 * callback or before start-up begins, because start-up reads them. Tests that need a second
 * session restart the same engine, so its data folder carries the cache and preferences over.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public class ConfigTests
{
    private const string Campaign = """{"searchSubstring": "hard", "imagesUrl": ["http://campaign/"]}""";

    [Fact]
    public void FetchedValuesAreCachedAndFollowTheServerToItsNewAddress()
    {
        using var engine = TestEngine.Start();
        // A cache left by another version. Its ad_timeout of 1 must not be used, and
        // WaitForConfigCache below returns only once the current version's file is the only one
        // left.
        File.WriteAllText(Path.Combine(engine.DataFolder, "appconfig0.9.json"), """{"ad_timeout": 1}""");
        engine.ReachMainScene(() =>
        {
            Outside.ServerUrl = new Uri("http://127.0.0.1:500/");
            Fakes.RemoteConfig.Values["hint_timeout"] = "33";
            // The second address begins with the same characters as the server's, port 5001
            // against 500, so replacing the server's address as plain text would damage it.
            Fakes.RemoteConfig.Values["cdn_images_root"] =
                """{"imagesUrl": ["http://127.0.0.1:500/levels/", "http://127.0.0.1:5001/"]}""";
        });
        engine.WaitForConfigCache();

        engine.Restart();
        engine.ReachMainScene(() =>
        {
            Outside.ServerUrl = new Uri("http://127.0.0.1:600/");
            // With the dependency check failing there is no fetch in this session, so the 33
            // asserted below can only come from the cache.
            Fakes.RemoteConfig.DependencyCheck = Task.FromResult(DependencyStatus.UnavailableInvalid);
        });

        engine.Run(() =>
        {
            // This 600 is the default of ad_timeout and has nothing to do with the port 600 in the
            // addresses.
            Assert.Equal((33, 600), (TestLogic.HintTimeout, TestLogic.InterstitialTimeout));
            // Only the address that was on the old server moves from port 500 to 600; the one on
            // 5001 stays as it was cached.
            Assert.Equal(["http://127.0.0.1:600/levels/", "http://127.0.0.1:5001/"], TestLogic.LoaderConfig.imagesUrl);
            Assert.Equal(["ws://127.0.0.1:600/ws"], BackendList("server_urls"));
            Assert.Equal(["127.0.0.1:600"], BackendList("server_udp_urls"));
        });
    }

    /// <summary>
    /// An empty file, JSON that breaks off, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ad_timeout\": 1")]
    [InlineData("[]")]
    public void ADamagedCacheGivesWayToTheDefaults(string cache) => TestEngine.Test(engine =>
    {
        // The file bears the running version, so it is the one start-up reads. In the truncated
        // case a lenient reader would give 1 where 600 is expected.
        File.WriteAllText(Path.Combine(engine.DataFolder, $"appconfig{Application.Version}.json"), cache);

        engine.ReachMainScene();

        Assert.Equal(600, TestLogic.InterstitialTimeout);
    });

    /// <summary>
    /// The list of updatable keys may be comma-separated or a JSON array, and unknown names in it
    /// do no harm. An empty list leaves hint_timeout at its default of 20.
    /// </summary>
    [Theory]
    [InlineData("hint_timeout, unknown", 33)]
    [InlineData("[\"hint_timeout\"]", 33)]
    [InlineData("", 20)]
    public void LateValuesChangeOnlyTheUpdatableKeys(string updatable, int hintTimeout) => TestEngine.Test(engine =>
    {
        // The check stays pending until the test completes it, which makes the fetched values
        // arrive after the game has gone on with its defaults.
        var (remote, check) = (Fakes.RemoteConfig, new TaskCompletionSource<DependencyStatus>());
        remote.DependencyCheck = check.Task;
        remote.Values["updatable_values"] = updatable;
        remote.Values["hint_timeout"] = "33";
        remote.Values["ad_timeout"] = "1";
        engine.Begin();
        engine.Wait(5);

        check.SetResult(DependencyStatus.Available);
        engine.WaitUntil(() => TestLogic.fetched);

        // ad_timeout was fetched as 1 but is never listed as updatable, so the default of 600
        // stands.
        Assert.Equal((hintTimeout, 600, 1), (TestLogic.HintTimeout, TestLogic.InterstitialTimeout, remote.Fetches));
    });

    [Fact]
    public void ARealTimeNoticeFromAnotherThreadStandsInForAFetchThatHangs() => TestEngine.Test(engine =>
    {
        // Nobody completes this source, so the fetch never returns and only a notice can deliver
        // the values.
        Fakes.RemoteConfig.FetchResult = new TaskCompletionSource<bool>().Task;
        Fakes.RemoteConfig.Values["updatable_values"] = "hint_timeout";
        Fakes.RemoteConfig.Values["hint_timeout"] = "33";
        engine.Begin();
        engine.Step(2);

        // A notice that carries an error must not count as a fetch. Task.Run raises it on a pool
        // thread, away from the engine's frames.
        engine.Await(() => Task.Run(() => Fakes.RemoteConfig.Notify(new([], "offline"))));
        Assert.False(TestLogic.fetched);
        engine.Await(() => Task.Run(() => Fakes.RemoteConfig.Notify(new(["hint_timeout"]))));
        Assert.Equal(33, TestLogic.HintTimeout);
    });

    /// <summary>
    /// Nothing at all, JSON that breaks off, an array where an object belongs, and an object whose
    /// fields have the wrong types.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"imagesUrl\": [")]
    [InlineData("[[1], null]")]
    [InlineData("{\"imagesUrl\": 5, \"client_key\": 5, \"project_name\": 5}")]
    public void TheGameGoesOnWithoutAMalformedValue(string rubbish)
    {
        string[] keys =
        [
            "cdn_images_root", "dailyChallengeCdnLink", "galleryImagesUrls", "galleryPuzzlesPerImage",
            "balance_by_attribution", "corvel_project",
        ];
        using var game = TestGame.Start(
            config: keys.ToDictionary(key => key, object (_) => rubbish),
            prefs: new() { ["AttributionImagesUrl"] = rubbish },
            arrange: () => Fakes.Attribution.Current = new AttributionRecord { Campaign = "hard" });

        game.Wait(seconds: 2);

        game.Run(() =>
        {
            Assert.Empty(TestLogic.LoaderConfig.imagesUrl);
            Assert.Empty(TestLogic.GetGalleryImagesUrlsValue());
            Assert.Empty(TestLogic.GetGalleryPuzzlesPerImageValue());
            Assert.Null(TestLogic.Instance.GetCorvelConfig());
        });
    }

    /// <summary>
    /// An empty corvel_service and an unreadable one both lead to the template, and the debug flag
    /// picks the path, the port and the number of table addresses.
    /// </summary>
    [Theory]
    [InlineData("true", "", "/wss_11000/", ":10666", 2)]
    [InlineData("false", "{not json", "/wss_16000/", ":16666", 3)]
    public void WithoutAServiceTheBackendComesFromATemplate(
        string debug, string service, string path, string port, int tables) =>
        TestEngine.Test(engine =>
        {
            Fakes.RemoteConfig.Values["debug"] = debug;
            Fakes.RemoteConfig.Values["corvel_service"] = service;
            Fakes.RemoteConfig.Values["corvel_project"] = """{"client_key": "hunter2", "project_name": "demo"}""";

            engine.ReachMainScene();

            // The game itself gets the real client key, while the log must not contain it and
            // analytics receives it masked.
            Assert.Equal("hunter2", TestLogic.Instance.GetCorvelConfig()?["client_key"]);
            Assert.Equal(4, BackendList("server_urls").Count(url => url.StartsWith("wss://") && url.EndsWith(path)));
            Assert.EndsWith(port, Assert.Single(BackendList("server_udp_urls")));
            Assert.Equal(tables, BackendList("tables_path").Count(url => url.EndsWith("/demo/")));
            Assert.DoesNotContain(engine.LogLines, line => line.Contains("hunter2"));
            Assert.Equal(
                """{"client_key": "***", "project_name": "demo"}""", Fakes.Analytics.UserProperties["corvel_project"]);
        });

    /// <summary>
    /// The campaign is matched by substring and with regard to case: "very hard levels" contains
    /// "hard", "Hard" does not. Level 3 still counts as new, level 4 no longer does.
    /// </summary>
    [Theory]
    [InlineData(3, "very hard levels", true)]
    [InlineData(4, "very hard levels", false)]
    [InlineData(1, "Hard", false)]
    public void ANewPlayerFromACampaignKeepsItsPictures(int level, string campaign, bool switched)
    {
        using var engine = TestEngine.Start(prefs: new() { ["currentLevel"] = level });
        engine.ReachMainScene(() =>
        {
            Fakes.RemoteConfig.Values["balance_by_attribution"] = Campaign;
            Fakes.Attribution.Current = new AttributionRecord { Campaign = campaign };
        });
        // The list pattern matches only a list of exactly this one address, so the campaign's
        // pictures must replace the others, not join them.
        Assert.Equal(switched, engine.Read(() => TestLogic.LoaderConfig.imagesUrl is ["http://campaign/"]));
        Assert.Equal(switched ? 1 : 0, engine.Read(() => Fakes.Analytics.Named("AttributionDecide").Count));

        engine.Restart();
        // This start scripts no campaign, so the pictures have to come from what the first session
        // stored.
        engine.ReachMainScene();
        Assert.Equal(switched, engine.Read(() => TestLogic.LoaderConfig.imagesUrl is ["http://campaign/"]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheAndroidChinaBuildIsNeverInTestMode(bool china, bool testMode) => TestEngine.Test(engine =>
    {
        // Set before start-up, which works out the mode. With is_live at false the other build
        // does enter test mode, so the flag alone makes the difference.
        AppDataContainer.Instance!.IsChinaBuildAndroid = china;
        Fakes.RemoteConfig.Values["is_live"] = "false";

        engine.ReachMainScene();

        Assert.Equal(testMode, TestLogic.InTestMode);
    });

    /// <summary>
    /// At visual level 1 neither check holds, at 2 only CheckGalleryAvailableForLevelReward does,
    /// and at 3 both do.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void TheGalleryOpensAtLevelThreeAndPaysOneLevelLater(int visualLevel, bool pays, bool open) =>
        TestEngine.Test(engine =>
        {
            engine.ReachMainScene();

            UserData.Instance.Refresh(new Progress(visualLevel));

            Assert.Equal(pays, UserData.Instance.CheckGalleryAvailable());
            Assert.Equal(open, UserData.Instance.CheckGalleryAvailableForLevelReward());
        });

    /// <summary>
    /// A missing config or a value of another type fails the assertion here instead of passing for
    /// an empty list.
    /// </summary>
    private static IEnumerable<string> BackendList(string key) =>
        Assert.IsType<List<object?>>(TestLogic.Instance.GetCorvelConfig()?[key]).Cast<string>();

    private sealed record Progress(int VisualLevel) : ILevelProgress;
}
