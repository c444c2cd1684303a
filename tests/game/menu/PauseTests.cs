/*
 * Checks what stops a level's clock and what sets it going again: the pause popup, the question
 * about leaving, and the loss of the window's focus. The tests note SecondsLeft when the pause
 * begins, let time pass, and compare. MenuLogic's flags are read at the end to see that no hold is
 * left behind.
 */
namespace SecondLook.Tests;

public class PauseTests
{
    [Theory]
    [InlineData(true, "ContinueButton")]
    [InlineData(false, "ContinueButton")]
    [InlineData(true, "CloseButton")]
    public void ThePauseHoldsTheClockUntilPlayGoesOn(bool newLayout, string button)
    {
        using var game = TestGame.Play(config: new() { ["new_options_window"] = newLayout });

        game.PressEscape();
        var paused = game.SecondsLeft;
        game.Wait(seconds: 10);
        Assert.Equal(("Paused", paused), (game.Text("Title"), game.SecondsLeft));

        game.DoubleClick(button);
        game.Wait(seconds: 3);
        // Only the three seconds after the popup count, give or take one. Had the pause not held
        // the clock, about thirteen would be gone.
        Assert.InRange(paused - game.SecondsLeft, 2, 4);
        Assert.False(game.Read(() => MenuLogic.inMenu));
    }

    [Fact]
    public void StayingResumesTheLevelAndLeavingLeadsToTheMenu()
    {
        using var game = TestGame.Play(level: 3);
        game.TapDifference(0);

        game.Press("SettingsButton");
        var paused = game.SecondsLeft;
        game.Press("ExitButton");
        game.Wait(seconds: 10);
        Assert.Equal(paused, game.SecondsLeft);

        // Closing the question means staying, so play goes on without a further press.
        game.Press("CloseButton");
        game.Wait(seconds: 3);
        Assert.InRange(paused - game.SecondsLeft, 2, 4);

        game.Press("SettingsButton");
        game.Press("ExitButton");
        game.DoubleClick("LeaveButton");
        game.Open(3);

        Assert.Equal(["BREAK"], game.Results);
        // The find made before leaving is not carried into the level when it is opened again.
        Assert.Equal(0, game.Ticks);
    }

    [Fact]
    public void LeavingTheWindowPausesPlayAndALongBreakEndsInAnInterstitial()
    {
        using var game = TestGame.Start(level: 2, new() { ["ad_timeout"] = 60 });
        game.Open(2);

        // With ad_timeout at 60, ten seconds away bring no ad and a hundred bring one.
        foreach (var (secondsAway, adsSoFar) in new[] { (10, 0), (100, 1) })
        {
            game.SetFocus(false);
            game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
            game.SetFocus(true);
            game.Press("ContinueButton");
            game.Wait(seconds: 1);
            Assert.Equal(adsSoFar, game.Read(() => Fakes.Ads.Interstitial.Shows));
        }

        Assert.False(game.IsShown("SettingsPopup"));
        game.Run(() => Fakes.Ads.Interstitial.Close());
        game.TapDifference(0);
        Assert.Equal((1, false), (game.Ticks, game.Read(() => MenuLogic.inAd)));
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("ad")]
    [InlineData("time over")]
    public void NoPausePopupComesOverWhatHoldsTheLevelAlready(string hold)
    {
        // The tutorial belongs to level 1. The other two holds are brought about in level 2.
        using var game = TestGame.Play(level: hold == "tutorial" ? 1 : 2);
        if (hold == "ad") game.Press("HintButton");
        if (hold == "time over") game.RunOutOfTime();

        game.SetFocus(false);
        game.Wait(seconds: 1);

        Assert.False(game.IsShown("SettingsPopup"));
    }
}
