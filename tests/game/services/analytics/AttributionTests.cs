/*
 * Follows install attribution from the fake provider into the reports, and covers what surrounds
 * the start: the consent gate, the first load of each ad format and the loading time recordings.
 * Setting Current on the fake plays the provider's answer. Several tests restart the game, because
 * what is reported once per install has to be remembered in storage, while other state begins
 * again with each session. The smaller tests build only the components they need on a bare engine.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

public class AttributionTests
{
    /// <summary>
    /// Fields left out here stay null, which lets the tests see how missing values are reported.
    /// The referrer is JSON text inside the record, and its number 7 must be read out of it.
    /// </summary>
    private static readonly AttributionRecord Campaign = new()
    {
        Adid = "a1",
        Campaign = "spring",
        CostAmount = 0.5,
        FbInstallReferrer = """{"fb_install_referrer_ad_id":7}""",
    };

    [Fact]
    public void AnAttributionIsReportedEachTimeButItsDecisionOnlyOnceInAnInstall()
    {
        using var game = TestGame.Start();
        game.Run(() =>
        {
            // The first answer brings the decision to all four services and the attribution itself
            // to product analytics. After the restart the same answer brings only the latter.
            var reports = ReportsOf(() => Fakes.Attribution.Current = Campaign);
            Assert.Equal(
                "R AttributionDecide, P AttributionDecide, M AttributionDecide, A attdec, P Attribution",
                reports.Summary());
            // Missing fields appear as empty text and the cost as "0.5". The product report
            // further down keeps 7 and 0.5 as numbers.
            Assert.Equal(
                ["not used", "", "a1", "spring", "", "0.5", "", "", "", "", "", ""], reports[0].Properties.Values);
            Assert.Equal(["attribution_balance", "attribution_substring"], reports[3].Properties.Keys);
            Assert.Equal((7, 0.5), (reports[4]["adjust_fbir_ad_id"], reports[4]["adjust_costAmount"]));
            // Spaces are removed so that the JSON's layout does not matter. Missing fields are
            // written as null and not left out.
            Assert.StartsWith("""{"adid":"a1","network":null""", $"{reports[4]["adjust_json"]}".Replace(" ", ""));

            Fakes.Attribution.FollowDeeplink("app://level/3");
            var user = Fakes.Analytics.UserProperties;
            Assert.Equal(
                ("7", "0.5", "app://level/3"),
                (user["adjust_fbir_ad_id"], user["adjust_costAmount"], user["adjust_deeplink"]));
        });

        game.Restart();
        game.Run(() =>
        {
            Assert.Equal("P Attribution", ReportsOf(() => Fakes.Attribution.Current = Campaign).Summary());
            // The copy differs only in its id, and that alone is enough for nothing to be
            // reported.
            Assert.Empty(ReportsOf(() => Fakes.Attribution.Current = Campaign with { Adid = "fake" }));

            game.MayLogExceptions = true;
            // A referrer that cannot be parsed costs only its own value; the campaign is still
            // reported.
            Fakes.Attribution.Current = Campaign with { FbInstallReferrer = "{broken" };
            Assert.Equal(
                "spring", Assert.Single(Fakes.Analytics.Named("Attribution", Service.Product))["adjust_campaign"]);
        });
    }

    [Theory]
    [InlineData(false, "secondlook01", "rw0001", "lstart")]
    [InlineData(true, "secondlook02", "cr0001", "")]
    public void AttributionWaitsForTheGateAndUsesTheTokensOfItsFlavour(
        bool china, string app, string reward, string start) =>
        TestEngine.Test(engine =>
        {
            Fakes.Install();
            // Set after the fakes are installed and before the manager is added, since the manager
            // picks its tokens by this flag.
            AppDataContainer.Instance!.IsChinaBuildIos = china;
            var services = Scenes.Add(new SceneObject { Components = [new AdjustManager()] });
            // Three steps without a consent gate in the scene must not start attribution. It
            // starts once ATTInit is added.
            engine.Step(3);
            Assert.Null(Fakes.Attribution.Options);

            var (popup, chinaPopup) = (new PopupATT(), new PopupATT());
            services.AddComponent(new ATTInit { ATTpopup = popup, ATTpopupCH = chinaPopup });
            engine.Step();
            // Without the flag ATTpopup is destroyed and ATTpopupCH remains; with it, the other
            // way round.
            Assert.Equal((!china, china), (popup.IsDestroyed, chinaPopup.IsDestroyed));
            Assert.Equal(
                (app, true), (Fakes.Attribution.Options?.AppToken, Fakes.Attribution.Options?.PreinstallTracking));
            Assert.Equal((reward, start), (AdjustManager.RW1Token, AdjustManager.LevelStart));
            Assert.Equal(("attdec", ""), (AdjustManager.AttributionDecide, AdjustManager.SkAdToken));
        });

    [Fact]
    public void OnlyAPressOnALinkOfTheConsentTextOpensIt() => TestEngine.Test(engine =>
    {
        Fakes.Install();
        var link = new BodyText("Link") { Text = "policy", Components = [new TextLink("https://example.org/policy")] };
        var text = new Row { Children = [new BodyText("Words") { Text = "Read our " }, link] };
        new PopupATT { ClickableTextField = text, Children = [text] }.Show(instantly: true);

        // Both taps land in the same consent text, but only the second is on a part with a link,
        // so exactly one address is opened.
        engine.Tap(engine.Centre("Words"));
        engine.Tap(engine.Centre("Link"));
        Assert.Equal([new Uri("https://example.org/policy")], Fakes.Links.Opened);
    });

    [Fact]
    public void TheFirstLoadOfEachAdFormatIsReportedOnce()
    {
        // Rewarded ads are missing from the start, so their first load falls about 3 seconds after
        // the other two and comes last in the list.
        using var game = TestGame.Start(level: 2, arrange: () => Fakes.Ads.Rewarded.InStock = false);
        game.Run(() =>
        {
            game.Wait(3);
            Fakes.Ads.Rewarded.InStock = true;
            Fakes.Ads.Rewarded.Load();
            // Interstitial and banner have been reported during the start, so loading them again
            // must add nothing.
            Fakes.Ads.Interstitial.Load();
            Fakes.Ads.Banner.Load();
            game.Step();

            var reports = Fakes.Analytics.Named("Ad available");
            Assert.Equal(["Interstitial", "Banner", "Rewarded"], reports.Select(report => report["type"]));
            Assert.Equal(3, Assert.IsType<double>(reports[2]["timeFromSdkInit"]), tolerance: 0.1);
            Assert.Equal(
                ["type", "session", "time_from_session_start", "time_from_sdk_init"],
                Fakes.Analytics.Named("adavai", Service.Attribution)[2].Properties.Keys);
        });
    }

    [Fact]
    public void LoadingTimesTellFirstRunsColdStartsAndHotStartsApart()
    {
        using var game = TestGame.Start(level: 2, arrange: () => Fakes.Device.Reachability = Reachability.CarrierData);
        game.Run(() =>
        {
            // Carrier data appears as a cellular network, and the very first start of an install
            // is a first run.
            Assert.Equal(
                [new(LoadingState.FirstRun, LoadingSource.Apk, LoadingConnectivity.CellularNetwork)],
                Fakes.Telemetry.Recordings);
            Assert.Equal([1], Fakes.Telemetry.Stopped);
        });

        game.Restart();
        game.Run(() =>
        {
            // Loading the startup scene again within the running session is the hot start; the
            // restart before it was the cold one. The scene is registered empty because only its
            // loading matters.
            Scenes.Register(SceneNames.Startup, () => []);
            Scenes.Load(SceneNames.Startup);
            game.Step();
            Assert.Equal(
                [LoadingState.ColdStart, LoadingState.HotStart], Fakes.Telemetry.Recordings.Select(made => made.State));
            Assert.Equal(1, Fakes.Telemetry.Starts);
        });
    }
}
