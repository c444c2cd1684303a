/*
 * Plays through menus and levels with individual remote keys changed and looks at what the player
 * then sees. Config values are passed in when the game starts, so each case needs a game of its
 * own. The last test gives nearly every known key the same odd value and asks only that a level
 * can still be won.
 */
using System.Text.Json;
using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>The remote keys that only change what is shown, and values that nobody would choose on purpose.</summary>
public class RemoteKeysTests
{
    private static readonly (int, int) SmallWindow = (800, 450);

    [Theory]
    [InlineData("share_button", "ShareButton")]
    [InlineData("galleryEnabled", "GalleryButton")]
    [InlineData("dailyChallengeEnabled", "DailyButton")]
    public void AFlagTakesItsButtonOutOfTheMenu(string key, string button)
    {
        // At level 5 the menu offers the three buttons, so one that is missing is missing because
        // of its key.
        using var game = TestGame.Start(level: 5, new() { [key] = false });
        game.WaitUntil(() => game.IsClickable("StartButton"));

        string[] buttons = ["ShareButton", "GalleryButton", "DailyButton"];
        // Comparing the whole list of hidden buttons also proves that the flag leaves the other
        // two alone.
        Assert.Equal([button], buttons.Where(name => !game.IsShown(name)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheHintButtonAndItsTipsFollowTheirKeys(bool light, bool arrow)
    {
        using var game = TestGame.Play(config: new()
        {
            ["hint_timeout"] = 2,
            ["hint_light"] = light,
            ["hint_arrow"] = arrow,
            ["hint_width"] = 333,
            ["hint_color"] = light ? 1 : 0,
        });
        // One second longer than hint_timeout, so the tips have had time to appear.
        game.Wait(seconds: 3);

        Assert.Equal((light, arrow), (game.IsShown("HintShine"), game.IsShown("HintArrow")));
        // Measured against its height, which is fixed, since the screens shrink to leave the banner its room.
        var button = game.Describe("HintButton");
        // The height is 96 units, so a hint_width of 333 gives a ratio of about 3.47 at whatever
        // scale the screen is drawn.
        Assert.Equal(333.0 / 96, button.Width / button.Height, 0.01);
        Assert.Equal(light, game.Read(() =>
            game.Find("HintButton").FindAll<Box>().Any(box => box.Color == Palette.Green.Edge)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHintOfferStandsForItsDuration(bool showsBar)
    {
        using var game = TestGame.Play(config: new()
        {
            ["fullscreenRewardedEnabled"] = true,
            ["hint_timeout"] = 1,
            ["hint_timeout_fullscreen"] = 2,
            ["fullscreenRewardedDuration"] = 2,
            ["fullscreenRewardedShowDuration"] = showsBar,
        });
        game.WaitFor("HintPopup");
        // The bar has to exist in both cases and merely be inactive when switched off: a missing
        // one gives null, which equals neither true nor false.
        Assert.Equal(showsBar, game.Read(() => game.Find("HintPopup").Find<ProgressBar>()?.Active));

        // The offer lasts 2 seconds, so it is checked at 1.5, while it must still stand, and at 3,
        // when it must be gone.
        game.Wait(seconds: 1.5);
        Assert.True(game.IsShown("HintPopup"));
        game.Wait(seconds: 1.5);
        Assert.False(game.IsShown("HintPopup"));
    }

    [Fact]
    public void TheLevelsPopupsFollowTheirKeys()
    {
        using var game =
            TestGame.Play(config: new() { ["skip_bt_participant"] = true, ["share_button_win"] = false });
        game.RunOutOfTime();
        game.Run(() => Assert.Single(Fakes.Analytics.Named("time_over_popup_shown", Service.Remote)));

        game.Press("RestartButton");
        // The restarted level is ready only when its clock has time again and a mark can be
        // clicked; winning earlier would act on the level that ran out.
        game.WaitUntil(() => game.SecondsLeft > 0 && game.IsClickable("AutotestMark0"));
        game.WinLevel();
        Assert.False(game.IsShown("ShareButton"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("-7")]
    [InlineData("[0,{")]
    [InlineData("2147483647")]
    [InlineData("-2147483648")]
    public void WithOneValueUnderEveryKeyALevelCanStillBeWon(string value)
    {
        // Taking the keys from the shipped defaults brings a newly added key into the test by
        // itself.
        var defaults = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "builtin/remote_config_defaults.json"));
        var config = JsonDocument.Parse(defaults).RootElement.EnumerateObject()
            .Where(entry => entry.Name != "cdn_images_root")
            .ToDictionary(entry => entry.Name, object (_) => value);
        config["galleryLevel"] = 1;
        using var game = TestGame.Play(level: 2, config, window: SmallWindow);

        game.Wait(seconds: 3);
        // Some of the values make the hint offer come up during the wait, and it would cover the
        // marks.
        if (game.IsShown("HintPopup")) game.Press("CloseButton");
        game.WaitUntil(() => game.IsClickable("AutotestMark0"));
        game.WinLevel();
        Assert.Equal(["WIN"], game.Results);
    }
}
