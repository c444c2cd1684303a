/*
 * Covers the main menu and what opens from it: the start of a level, the bending title, the
 * settings, sharing, the test controls, the rating dialog and the translated popups. Most tests
 * start at level 2, because a new player is taken from the menu into level 1 without a press.
 * Where a test calls game.Restart, it checks what the saved data or a changed config does to the
 * next run.
 */
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook.Tests;

public class MenuTests
{
    [Fact]
    public void ANewPlayerSeesABareMenuAndIsTakenIntoTheFirstLevel()
    {
        using var game = TestGame.Start();

        // Short enough to look at the menu before it gives way to the first level.
        game.Wait(seconds: 0.8);
        Assert.Equal("Level 1", game.Text("StartButton"));
        Assert.DoesNotContain(game.Objects, shown => shown.Clickable);

        game.WaitForLevel(1);
    }

    [Fact]
    public void TheTitleBendsToItsAngleWithoutPassingIt()
    {
        using var game = TestGame.Start(level: 2);
        var angles = new List<float>();

        // Stepping frame by frame records each angle, so an overshoot that later settles is still
        // seen.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            angles.Add(game.Read(() => ((ArcLabel)game.Find("Title")).ArcDegrees));
        }

        var width = game.Read(() => ((ArcLabel)game.Find("Title")).RenderedWidth);
        // The angle grows with the title's width up to a cap: a width of 400 gives 19 degrees, and
        // from about 562 on it stays at 26.7.
        Assert.Equal(Math.Min(width * 0.0475f, 26.7f), angles[^1], 0.001f);
        // The last angle must also be the largest, and at least 1, so a title that never bends
        // fails too.
        Assert.InRange(angles.Max(), 1, angles[^1]);
    }

    [Fact]
    public void ADoubleClickOnStartOpensOneLevel()
    {
        using var game = TestGame.Start(level: 2);

        game.DoubleClick("StartButton");
        game.Wait(seconds: 3);

        Assert.Equal([2], game.OpenedPictures);
        Assert.False(game.IsShown("Shutter"));
    }

    [Fact]
    public void TheSettingsKeepVibrationOpenThePolicyAndResumeNoLevel()
    {
        using var game = TestGame.Start(level: 2);

        game.Press("SettingsButton");
        game.Press("VibrationToggle");
        game.Press("PolicyButton");
        Assert.False(game.IsShown("ExitButton"));
        game.Press("OkButton");
        game.WaitUntilGone("SettingsPopup");

        // Closing the settings is also how a paused level resumes, so here it must not put the
        // game into one.
        Assert.False(game.Read(() => Scenes.Require<LevelController>().InLevel));
        Assert.EndsWith("privacy.html", game.Read(() => Fakes.Links.Opened.Single().AbsolutePath));

        // The toggle was on before the press. Finding it off after a restart shows that the choice
        // was saved.
        game.Restart();
        game.Press("SettingsButton");
        Assert.False(game.Read(() => game.Find("VibrationToggle").Get<Toggle>()?.IsOn));
    }

    [Fact]
    public void SharingSendsAPictureOfTheMenuWithoutItsButtons()
    {
        using var game = TestGame.Start(level: 2, new() { ["share_url_android"] = "https://example.org/get" });
        // The menu has to be at rest, because the picture sent is compared byte for byte with one
        // taken later.
        game.Wait(seconds: 2);

        game.DoubleClick("ShareButton");

        game.Run(() =>
        {
            var (png, _, text, _) = Assert.Single(Fakes.Device.Shares);
            Assert.EndsWith("with me! - https://example.org/get", text);
            Assert.Equal("lobby", Fakes.Analytics.Named("Share").Single()["location"]);
            Assert.True(game.IsClickable("StartButton"));

            // This hides the start button, so it comes after the check that sharing gave the
            // button back.
            Scenes.Require<MenuScreen>().Controls.Visible = false;
            Assert.Equal(ScreenshotShare.Capture(), png);
        });
    }

    [Fact]
    public void TheTestControlsExistOnlyOffLiveAndChooseALevelAndClearTheData()
    {
        using var game = TestGame.Start(level: 2);
        game.Wait(seconds: 2);
        Assert.False(game.IsShown("ClearDataButton"));

        // The changed config takes effect through the restart.
        game.Config["is_live"] = false;
        game.Restart();
        game.Press("LevelInput");
        game.Type("3");
        game.Press("SelectLevelButton");
        // Text that is no number must leave the level 3 chosen before.
        game.Type("x");
        game.Press("SelectLevelButton");
        Assert.Equal("Level 3", game.Text("StartButton"));

        game.Press("ClearDataButton");
        // With the data cleared the player counts as new, so level 1 opens by itself.
        game.Restart();
        game.WaitForLevel(1);
    }

    /// <summary>
    /// An empty address leaves the old one in place, an empty subject drops the body too, and an
    /// empty body drops only itself. Reserved characters are escaped: a space becomes %20 and an
    /// ampersand %26.
    /// </summary>
    [Theory]
    [InlineData("", "Hi", "Text", "unchanged")]
    [InlineData("a@example.org", "", "Text", "a@example.org")]
    [InlineData("a@example.org", "Hi & bye", "", "a@example.org?subject=Hi%20%26%20bye")]
    [InlineData("a@example.org", "Hi", "Why?", "a@example.org?subject=Hi&body=Why%3F")]
    public void TheRatingDialogGetsTheLocalesAddress(string email, string subject, string body, string address)
    {
        using var game = TestGame.Start(level: 2);

        game.Run(() =>
        {
            LocaleManager.SetLocaleData(
                $"RATE_APP_EMAIL={email}\nRATE_APP_EMAIL_SUBJECT={subject}\nRATE_APP_EMAIL_BODY={body}");
            // A value set beforehand shows whether the dialog replaced the address or left it
            // alone.
            Fakes.Device.SupportAddress = "unchanged";
            RateAppController.ShowRateAppDialog();

            Assert.Equal((address, 1), (Fakes.Device.SupportAddress, Fakes.Device.RatingRequests.Count));
        });
    }

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es"), InlineData("it"), InlineData("pt")]
    [InlineData("ru"), InlineData("zh-CN"), InlineData("zh-TW")]
    public void EveryTextOfTheMenuAndItsPopupsIsTranslatedAndFits(string language)
    {
        using var game = TestGame.Start(level: 2, language: language, window: (800, 450));

        game.Run(() =>
        {
            Popup[] popups =
            [
                SettingsPopup.ForMenu(), SettingsPopup.ForPause(null, () => { }), new ExitPopup(() => { }),
                new DisconnectPopup(), new ComingSoonPopup(), new NewVersionPopup(),
                new SocialOfferPopup(() => { }, () => { }),
            ];
            foreach (var popup in popups) popup.Show();
            // The fake rating shows no text, so the desktop's own dialog takes its place to have
            // its texts checked.
            Outside.StoreRating = new DialogStoreRating();
            RateAppController.ShowRateAppDialog();
            game.Wait(seconds: 1);
        });

        Assert.Empty(game.CutOffTexts);
        // Keys such as RATE_APP_EMAIL contain underscores, so one on the screen means a missing
        // translation.
        Assert.DoesNotContain(game.Texts, text => text.Contains('_'));
    }
}
