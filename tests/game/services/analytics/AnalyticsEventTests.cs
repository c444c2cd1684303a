/*
 * Holds the expected output of the hub's report methods as a table: a call, the services it
 * reaches, the report's name and its properties written as key=value parts. One test plays the
 * whole table in a single game, with product analytics on and off, and turns the actual reports
 * into the same text with Describe. The parts are joined in their order, so moving a property in
 * the code changes the text and fails the test. The fixed player values come from SetPlayer, which
 * has to run before the first call. A second test covers reports made before the hub is
 * initialised.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

/// <summary>The name, the properties and the services of every report.</summary>
public class AnalyticsEventTests
{
    /// <summary>
    /// Day and install date are those that SetPlayer stores. The best level is 6 because the game
    /// is started at level 7.
    /// </summary>
    private const string Player = "day=3|installDate=2026-06-15|levelBest=6";
    private const string Net = "internet_status=NetVerified";
    /// <summary>
    /// The bar separates properties. appTime stands without a value because it changes with the
    /// running time, and Describe drops the value in the same way.
    /// </summary>
    private const string Common = $"{Player}|{Net}|appTime";
    /// <summary>
    /// The numbers rise one by one in the order of the finish call's arguments (level 1, stage 2,
    /// up to boosters 9), so two swapped arguments show up at once. Misclicks, the tenth, is added
    /// in the table because the ordinary and the daily report spell its key differently.
    /// </summary>
    private const string Run = "result=LOSS|type=T|level=1|stage=2|diffsAll=3|diffsFound=4|progress=5|time=6"
        + "|hints=7|hintsFree=8|boosters=9";
    /// <summary>
    /// Zone 0 was found with id 1 and time 12. Zone 1 has no entry in Finds, and a zone that was
    /// not found is reported as -1 for both.
    /// </summary>
    private const string Finish =
        $"{Player}|imagesVersion=4|{Net}|hash=h|appTime|zone0id=1|zone0time=12|zone1id=-1|zone1time=-1";
    /// <summary>
    /// These keys contain spaces and the date is written without separators, unlike the month
    /// report, which has dailyDate=2026-03.
    /// </summary>
    private const string Daily = "daily type=today|daily date=20260307|daily day delta=-2|daily day in balance=11";

    /// <summary>
    /// Month and day have one digit each, so a format that loses the leading zero is noticed.
    /// </summary>
    private static readonly DateTime Date = new(2026, 3, 7);

    /// <summary>
    /// A property and not a constant, so the address is read from the loader's configuration when
    /// the table is built inside the running game.
    /// </summary>
    private static string Link => $"imageLink={TestLogic.LoaderConfig.imagesUrl[0]}";

    /// <summary>
    /// Room for two zones with only the first filled, which covers a found and a missing one in the
    /// same report.
    /// </summary>
    private static LevelProcessInfo Finds => new(2) { levelProcessInfo = { [0] = new ZoneItem(1, 12, 0) } };

    // The services are product analytics (P) and app metrics (M).
    private static (Action<AnalyticCore> Cast, string Services, string Name, string Properties)[] Table =>
    [
        (hub => hub.CastAppStarted(), "PM", "App started", $"{Net}|appTime|startsCount=8"),
        (hub => hub.CastServerRegister("ok"), "PM", "Server register", $"result=ok|{Common}"),
        (hub => hub.CastServerConnect("ok"), "PM", "Server connect", $"result=ok|{Common}"),
        (hub => hub.CastServerDisconnect(), "PM", "Server disconnect", $"{Net}|appTime"),
        (hub => hub.CastServerLogin("ok", "T"), "PM", "Server login", $"result=ok|type=T|{Common}"),
        (hub => hub.CastSocialNetworklogin("n", "ok"), "PM", "Social network login", $"name=n|result=ok|{Common}"),
        (hub => hub.CastTutorial("TAP"), "PM", "Tutorial", $"type=TAP|{Common}"),
        (hub => hub.CastTutorialHintUsed(2), "PM", "Hint used", $"{Player}|level=2|{Net}|appTime"),
        (hub => hub.CastPolicyShown(), "PM", "Policy shown", $"{Net}|appTime"),
        (hub => hub.CastPolicyInteract("rules"), "PM", "Policy interact", $"type=rules|{Common}"),
        (hub => hub.CastPopupShow("s", "T"), "PM", "PopupShow", $"status=s|type=T|{Common}"),
        (hub => hub.CastATT(true, "s"), "PM", "ATTShow", Common),
        (hub => hub.CastATT(false, "s"), "PM", "ATTHide", Common.Replace("day=3", "day=3|status=s")),
        (hub => hub.CastAchievement(), "PM", "Achievement", Common),
        (hub => hub.CastShare("lobby"), "PM", "Share", $"location=lobby|{Common}"),
        (hub => hub.CastDiffFound(), "PM", "Diff found", Common),
        (hub => hub.CastMissClick(), "PM", "Missclick", Common),
        (hub => hub.CastWindowShown("T"), "PM", "Window shown", $"type=T|{Common}"),
        (hub => hub.TrackWindowShown("T"), "P", "Window shown", "type=T"),
        (hub => hub.CastRateUs("shown"), "PM", "Rate us", $"result=shown|{Common}"),
        (hub => hub.NotifyReceived("push", "p"), "PM", "Notify received", $"type=push|payload=p|{Common}"),
        (hub => hub.CastPushOpen("b"), "PM", "push_open", $"test_newpush=b|{Common}"),
        (hub => hub.RemoteConfigFetchFinished(new Dictionary<string, object?> { ["a"] = 1 }),
            "PM", "RemoteConfig Fetch Finished", $"a=1|{Common}"),
        (hub => hub.CastChangeUser("u"), "PM", "Change profile", $"toUser=u|{Player}|appTime"),
        (hub => hub.CastAttribution("1", "2", "3", "4", "5", "6"),
            "PM", "Attribution", $"campaignId=1|campaign=2|creativeId=3|creative=4|group=5|raw=6|{Common}"),
        (hub => hub.CastError("m", "s", "u"), "PM", "Error", $"type=Custom|stackTrace=s|logh=m|{Net}|url=u|appTime"),
        (hub => hub.TrackError("n", new FormatException("m"), new Dictionary<string, object?> { ["a"] = 1 }),
            "P", "Error", "a=1|type=Exception|logh=n - m|stackTrace=|exception=System.FormatException: m"),
        (hub => hub.TrackInterstitialAdShown("l"),
            "PM", "Ad shown", $"type=interstitial|location=l|result=Success|{Common}"),
        (hub => hub.TrackRewardedAdShown(4, "l"),
            "PM", "Ad shown", $"type=rewarded_video|location=l|result=Success|{Common}"),
        (hub => hub.TrackRewardedAdCancelled("l"),
            "PM", "Ad shown", $"type=rewarded_video|location=l|result=Canceled|{Common}"),
        (hub => hub.CastLevelStart("T", 1, 2, 3, "h"), "PM", "Level start",
            $"{Link}|type=T|level=1|stage=2|diffsAll=3|{Player}|imagesVersion=4|{Net}|hash=h|appTime"),
        (hub => hub.CastLevelFinish("LOSS", "T", 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, Finds, "h"), "PM", "Level finish",
            $"{Link}|{Run}|misclicks=10|{Finish}"),
        (hub => hub.CastDailyLevelStart("T", 1, 2, 3, "h", Date, -2, "today", "link", 11), "PM", "Daily level start",
            $"{Daily}|level=1|diffsAll=3|{Player}|imagesVersion=4|{Net}|stage=2|type=T|imageLink=link|hash=h|appTime"),
        (hub => hub.CastDailyLevelFinish(
                "LOSS", "T", 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, Finds, "h", Date, -2, "today", "link", 11, true),
            "PM", "Daily level finish", $"imageLink=link|complete=True|{Daily}|{Run}|missClicks=10|{Finish}"),
        (hub => hub.CastDailyShown(), "PM", "Daily shown", ""),
        (hub => hub.CastDailyTutorialComplete(), "PM", "Daily tutorial complete", ""),
        (hub => hub.CastDailyMonthComplete(Date), "PM", "Daily month complete", "dailyDate=2026-03"),
        (hub => hub.TrackPictureCompleted(2, 3), "P", "Picture completed", "galleryId=1|pictureId=3|globalId=23"),
        (hub => hub.TrackGalleryCompleted(2), "P", "Gallery completed", "galleryId=1"),
        (hub => hub.TrackGalleryOpened(), "P", "Gallery opened", ""),
    ];

    /// <summary>
    /// Without product analytics the P half of each entry must vanish and the M half must stay
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryReportHasItsNamePropertiesAndServices(bool productAnalytics) =>
        Inside(Start(productAnalytics), game =>
        {
            // Has to come before the loop: the first entry already expects startsCount=8.
            SetPlayer();
            foreach (var (cast, services, name, properties) in Table)
            {
                // One expected line per service letter, in the order of the letters. An entry with
                // P alone expects no report when product analytics is off.
                var expected = services
                    .Where(service => productAnalytics || service != 'P')
                    .Select(service => $"{service} {name}: {properties}");
                // The calls share one game, so an entry that changes stored values can affect
                // those after it. Keep that in mind when adding a row.
                Assert.Equal(expected, ReportsOf(() => cast(Hub)).Select(Describe));
            }

            // User properties are also held back when product analytics is off.
            Assert.Equal(productAnalytics, Fakes.Analytics.UserProperties.Count > 0);
        });

    /// <summary>
    /// Registering on the server starts product analytics by itself, connecting does not. The
    /// connect report therefore reaches only the metrics, and is not sent to product analytics
    /// afterwards.
    /// </summary>
    [Fact]
    public void OnlySomeReportsStartProductAnalyticsBeforeTheHubDoes() => TestEngine.Test(engine =>
    {
        Fakes.Install();
        // Stored before the component is added and after the fakes are installed, so the hub finds
        // the setting in place.
        Preferences.SetInt("use_amplitude", 1);
        Scenes.Add(new SceneObject { Components = [new AnalyticCore()] });

        Hub.CastServerConnect("ok");
        // Shows that the hub was still not initialised when the connect report went out.
        Assert.False(Hub.IsInitialized);
        Hub.CastServerRegister("ok");
        Assert.Equal("M Server connect, P Server register, M Server register", Fakes.Analytics.Reports.Summary());
    });

    /// <summary>
    /// The gallery size of 20 gives the global picture id in the table: picture 3 of gallery 2 is
    /// 20 + 3 = 23, while the gallery itself is reported counted from zero, as 1.
    /// </summary>
    private static TestGame Start(bool productAnalytics) =>
        TestGame.Start(level: 7, config: new() { ["use_amplitude"] = productAnalytics, ["galleryImagesCount"] = 20 });

    /// <summary>
    /// Gives the values that the constants above repeat; change both together. The best level is
    /// not set here but follows from the level the game starts at.
    /// </summary>
    private static void SetPlayer()
    {
        Preferences.SetInt("day", 3);
        Preferences.SetString("installDate", "2026-06-15");
        Preferences.SetInt("imagesVersion", 4);
        Preferences.SetInt("startsCount", 8);
    }

    /// <summary>
    /// Builds a line such as "P Gallery completed: galleryId=1". Summary supplies the letter and
    /// the name for the one report, and values pass through the game's own text conversion. A
    /// report without properties ends after the colon and the space.
    /// </summary>
    private static string Describe(Report report)
    {
        var properties = report.Properties
            .Select(entry => entry.Key == "appTime" ? entry.Key : $"{entry.Key}={ValueConverter.ToText(entry.Value)}");
        return $"{new[] { report }.Summary()}: {string.Join('|', properties)}";
    }
}
