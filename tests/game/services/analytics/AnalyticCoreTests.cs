/*
 * Calls the analytics hub as the game does and compares what the recording fakes received:
 * reports, user properties, ids and flushes. Most tests run inside a started game; those about
 * several sessions keep the game and call Restart, which carries the stored preferences over.
 * ReportsOf returns the reports an action causes, and Summary writes them in order with a letter
 * for the service: A attribution, R remote analytics, P product analytics, M app metrics. The
 * order in such a text is therefore part of what is checked.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

public class AnalyticCoreTests
{
    private static Dictionary<string, object?> User => Fakes.Analytics.UserProperties;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProductAnalyticsStartsOnceWithTheKeyOfItsModeAndGetsTheRemoteValues(bool live) => Inside(
        TestGame.Start(
            prefs: new() { ["id"] = "42" },
            config: new() { ["is_live"] = live, ["test_name"] = "b", ["corvel_project"] = new { ckey = "hush" } }),
        _ =>
        {
            // The game has already started the hub, so this further call must not add a second
            // entry to Starts.
            Hub.Init();
            var settings = AppDataContainer.Instance!;
            var key = live ? settings.ProductAnalyticsLiveKey : settings.ProductAnalyticsTestKey;
            Assert.Equal(
                [new ProductAnalyticsOptions(key, "42", SessionEvents: true, Logging: true)], Fakes.Analytics.Starts);
            // The nested remote value arrives as JSON text with its key masked.
            Assert.Equal(("b", """{"ckey":"***"}"""), (User["testName"], User["corvel_project"]));
        });

    [Fact]
    public void SessionCountersCountStartsAndWinsAndBeginAnewAtEachStart()
    {
        using var game = TestGame.Start(level: 7);
        game.Run(() =>
        {
            var flushes = Fakes.Analytics.Flushes;
            // An ordinary and a daily start both count, giving 2. Of the three finishes only WIN
            // counts, giving 1. Each of the five calls flushes once.
            Hub.CastLevelStart("BASIC", 1, 0, 5, "");
            Hub.CastDailyLevelStart("DAILY", 1, 0, 5, "", default, 0, "", "", 0);
            foreach (var result in (string[])["WIN", "LOSS", "SKIP"])
                Hub.CastLevelFinish(result, "BASIC", 1, 0, 5, 5, 100, 9, 0, 0, 0, 0, new LevelProcessInfo(5), "");
            Assert.Equal((2, 1), (User["sessionLevelStarts"], User["sessisonLevelsCompleted"]));
            Assert.Equal(flushes + 5, Fakes.Analytics.Flushes);
            Preferences.SetInt("startsCount", 8);
            // The report carries the count as it was before this start, 8, and the stored value
            // then moves on to 9.
            Assert.Equal(8, ReportsOf(Hub.CastAppStarted)[^1]["startsCount"]);
            Assert.Equal(9, Preferences.GetInt("startsCount"));
        });

        game.Restart();
        // One value is read from the user properties and the other from the preferences, so both
        // places must be back at zero.
        game.Run(
            () => Assert.Equal((0, 0), (User["sessionLevelStarts"], Preferences.GetInt("sessisonLevelsCompleted"))));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void UserInitIsSentOnceWhenThePlayerIsKnownAndValuesWereFetched(bool fetched, int sent)
    {
        // The fetch result has to be arranged before the game starts, because the fetch belongs to
        // the start.
        using var game = TestGame.Start(
            level: 7, language: "pt-BR", arrange: () => Fakes.RemoteConfig.FetchResult = Task.FromResult(fetched));
        game.Run(() =>
        {
            game.Wait(1);
            // Removed so that the value found below must come from the refreshes that follow.
            User.Remove("gamesWon");

            // Each merge with the account refreshes them.
            foreach (var _ in Enumerable.Range(0, 3)) Hub.RefreshFields(7);
            // The event comes on top of three refreshes, yet the report is sent once, or not at
            // all if the fetch failed. The user properties are set in both cases; for level 7 they
            // give 6 games won.
            EventController.Invoke(EventMessage.UserInitDataReceived);
            Assert.Equal(sent, Fakes.Analytics.Named("User init").Count);
            Assert.Equal(
                ("Portuguese", "False", 7, 6), (User["locale"], User["dev"], User["levelBest"], User["gamesWon"]));
        });
    }

    [Fact]
    public void TheImageLinkIsTheLastMirrorWhenTheListHasBecomeShorter() => TestEngine.Test(_ =>
    {
        // Failures against three mirrors move the index to 2. A list of two has no such entry, so
        // the choice falls back to its last one.
        var rotation = new MirrorRotation();
        while (rotation.Index < 2) rotation.CountFailure(["a", "b", "c"]);
        Assert.Equal("y", rotation.Choose(["x", "y"]));
    });

    [Fact]
    public void RemoteAnalyticsGetsTheStoredIdAndTheOthersTheGivenOne() => Inside(TestGame.Start(level: 2), _ =>
    {
        // The stored and the given id differ on purpose, to show which source each service uses.
        Preferences.SetString("id", "stored");
        Hub.SetUserId("given");
        var ids = Fakes.Analytics.UserIds;
        Assert.Equal(("stored", "given", "given"), (ids[Service.Remote], ids[Service.Metrics], ids[Service.Product]));
        Assert.Equal("stored", Fakes.Analytics.RemoteUserProperties["corvel_user_id"]);
    });

    [Fact]
    public void TheTutorialDecisionNamesTheTestsThatThePlayerIsIn() =>
        Inside(TestGame.Start(level: 2, config: new() { ["abTest"] = "b", ["other"] = 1 }), _ =>
        {
            var reports = ReportsOf(Hub.CastTutorialDecide);
            Assert.Equal("A tutdec, P TutorialDecide, M TutorialDecide", reports.Summary());
            // The first five properties are common to these reports. After them only abTest may
            // follow, so the plain value "other" must not be taken for a test.
            Assert.All(reports, report => Assert.Equal(new("abTest", "b"), Assert.Single(report.Properties.Skip(5))));
            Assert.Equal(("1", "true"), (reports[0]["levelBest"], User["TutorialDecide"]));
        });

    [Fact]
    public void RewardedMilestonesReachAttributionAndRemoteAnalytics() => Inside(TestGame.Start(level: 2), _ =>
    {
        var reports = ReportsOf(() =>
        {
            // Of the counts 1 to 51 only 1, 5, 6, 25, 26 and 50 are milestones, and 26 also brings
            // an achievement. At the end the user property stands at 50, the last milestone, while
            // the stored count is 51.
            for (var count = 1; count <= 51; count++) Hub.TrackRewardedAdShown(count, null);
        });
        Assert.Equal(
            "A rw0001, R RW1, A rw0005, R RW5, A rw0006, R RW6, A rw0025, R RW25, A rw0026, R RW26, "
            + "P Achievement, M Achievement, A rw0050, R RW50",
            reports.Where(report => report.Name != "Ad shown").Summary());
        Assert.Equal((50, 51), (User["rewardAdCount"], Preferences.GetInt("rewardAdCount")));
    });

    [Fact]
    public void BannerRevenueIsSummedUpOverRestartsAndSentBeforeOtherRevenue()
    {
        using var game = TestGame.Start(level: 2);
        game.Wait(0.2);
        game.Run(() =>
        {
            // Zero revenue, missing revenue and an unknown format report nothing.
            Assert.Empty(Impression("banner", 0).Concat(Impression("banner", null)).Concat(Impression("native", 1)));
            // The format is recognised despite the capital and the suffix. Banner revenue goes to
            // attribution and remote analytics at once, but is held back from the other two
            // services.
            Assert.Equal("A ad revenue, R ad_impression", Impression("Banner_1", 0.25).Summary());
            Assert.Equal(0.25, User["adRevenueBanner"]);
        });

        game.Restart();
        game.Wait(0.2);
        game.Run(() =>
        {
            // Adds to the 0.25 kept from before the restart. The sum of 0.75 is sent just ahead of
            // the rewarded revenue, marked as cumulative and without network details.
            Impression("banner", 0.5);
            Ads.Rewarded.Show(location: "hint");
            // The unit name contains two formats and must count as rewarded. Its location comes
            // from the show just above.
            var reports = Impression("REWARDED_interstitial", 2);
            Assert.Equal(
                "A ad revenue, R ad_impression, P Ad revenue, M ad revenue, P Ad revenue, M ad revenue",
                reports.Summary());
            Assert.Equal(
                ["IronSource", "network", "REWARDED_interstitial", "Rewarded", "USD", 2.0],
                reports[1].Properties.Values);
            Assert.Equal(["Banner", 0.75, "cumulative", null, null, null], reports[2].Properties.Values);
            Assert.Equal(
                ["Rewarded", 2.0, "network", "REWARDED_interstitial", "placement", "DE"], reports[4].Properties.Values);
            Assert.Equal("hint", Assert.IsType<AdRevenueInfo>(reports[5]["info"]).Location);

            Impression("banner", 0.125);
            // Losing focus also sends the held banner sum. It is 0.125 and not 0.875, because the
            // earlier sending emptied the store.
            Application.SetFocus(false);
            Assert.Equal(0.125, Assert.Single(Fakes.Analytics.Named("Ad revenue", Service.Product))["revenue"]);
            Assert.Equal(0, Preferences.GetFloat("CumulativeBannerRevenue"));
        });

        static List<Report> Impression(string adUnit, double? revenue) =>
            ReportsOf(() => Fakes.Ads.ReportImpression(adUnit, revenue));
    }

    [Fact]
    public void AnExceptionOnAnyThreadBecomesOneErrorReportWithoutItsSecrets() =>
        Inside(TestGame.Start(level: 2), game =>
        {
            game.MayLogExceptions = true;
            // An error without an exception must not become a report, which the single result
            // below confirms.
            Log.Error("no exception");
            // Logged from a pool thread; the step afterwards gives the game a turn before the
            // report is read.
            game.Await(() => Task.Run(() => Log.Exception(new FormatException("""{"password":"hush"}"""))));
            game.Step();

            var error = Assert.Single(Fakes.Analytics.Named("Error"));
            Assert.Equal(("Custom", """FormatException: {"password":"***"}"""), (error["type"], error["logh"]));
            Assert.DoesNotContain("hush", $"{error["stackTrace"]}");
            Assert.DoesNotContain("url", error.Properties.Keys);
        });

    [Fact]
    public void ABrokenServiceNeitherReachesTheCallerNorReportsItselfForEver() =>
        Inside(TestGame.Start(level: 2), game =>
        {
            game.MayLogExceptions = true;
            Fakes.Analytics.Broken = Service.Product;
            // The failure of one service is reported to the other, which still gets the event
            // itself.
            Assert.Equal("M Error, M Diff found", ReportsOf(Hub.CastDiffFound).Summary());
            // Here the error report is what fails. Reporting that failure in turn would never end,
            // so just one error reaches the metrics.
            Assert.Equal("M Error", ReportsOf(() => Hub.CastError("m", "")).Summary());
        });
}
