/*
 * Checks the lesson on the first level: a tap step, then a zoom step, with the clock held until
 * both are over. The tests follow it through to the policy question on level 2, leave out steps by
 * remote flags, or break it off midway. The clock's text is the main witness, since it shows both
 * whether time runs and whether a miss was charged.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook.Tests;

public class TutorialTests
{
    [Fact]
    public void TheFirstLevelTeachesTheClickAndTheWheelAndThenThePolicyIsAsked()
    {
        using var game = TestGame.Play(level: 1);

        // During the tap step, a miss and a turn of the wheel do nothing: no penalty, no zoom, no
        // time gone.
        game.TapEmptySpot();
        game.Wheel(2, game.Centre("Picture1"));
        game.Wait(seconds: 3);
        Assert.Equal(("2:00", false), (game.Text("Clock"), game.IsShown("ZoomIndicator")));

        game.Press("TutorialTapTwin");
        game.Wait(seconds: 3);
        Assert.Equal((1, "2:00"), (game.Ticks, game.Text("Clock")));
        // The find alone doesn't end the lesson; the buttons stay off until the zoom step is done.
        Assert.False(game.IsClickable("HintButton") || game.IsClickable("SettingsButton"));

        game.Wheel(1, game.Centre("TutorialZoom"));
        // The zoom step stays fully visible for a while after the wheel has turned, and is gone
        // 0.7 seconds later, with the clock running.
        game.Wait(seconds: 1.4);
        Assert.True(game.IsShown("TutorialZoom") && game.IsShown("ZoomIndicator"));
        Assert.Equal(1, game.Read(() => game.Find("TutorialZoom").Alpha));
        game.Wait(seconds: 0.7);
        Assert.Equal(("1:59", false), (game.Text("Clock"), game.IsShown("TutorialZoom")));
        Assert.True(game.IsClickable("HintButton") && game.IsClickable("SettingsButton"));
        Assert.Equal(["TAP", "ZOOM"], game.Read(() =>
            Fakes.Analytics.Named("Tutorial").Select(step => step["type"]).ToArray()));

        // Undoes the zoom from the lesson before WinLevel taps its way across the picture.
        game.Wheel(-1, game.Centre("Picture1"));
        game.Wait(seconds: 1);
        game.WinLevel();
        game.Press("NextButton");
        game.WaitForLevel(2);
        var clock = game.Text("Clock");
        // The second press must not open the page again, as Assert.Single checks below. Reading
        // the terms doesn't start the clock; only accepting does.
        game.Press("TermsButton");
        game.Press("TermsButton");
        game.Wait(seconds: 3);
        Assert.Equal(clock, game.Text("Clock"));
        Assert.EndsWith("privacy.html", game.Read(() => Assert.Single(Fakes.Links.Opened).LocalPath));

        game.Press("AcceptButton");
        game.Wait(seconds: 1);
        Assert.NotEqual(clock, game.Text("Clock"));
        Assert.Equal(1, game.Read(() => Preferences.GetInt("policy")));
    }

    [Fact]
    public void TheLessonsFindIsDrawnAtItsSecondSpotOnBothPictures()
    {
        using var game = TestGame.Play(level: 1);
        var spot = new Vector2(-250, 120);
        // The first point is the picture's centre, so an effect drawn at the wrong entry would be
        // far from the expected spot.
        game.Run(() => Scenes.Require<TutorialLogic>().shapePoints = [Vector2.Zero, spot]);

        game.Press("TutorialTapTwin");

        var expected = game.Read(() => new[] { "Picture1", "Picture2" }
            .Select(name => game.Find(name).ToScreen(spot))
            .ToArray());
        var drawn = game.Read(() => Scenes.FindAll<FoundEffect>().Select(effect => effect.ScreenPosition).ToArray());
        Assert.Equal(2, drawn.Length);
        Assert.All(expected.Zip(drawn), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f));
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1920, 800)]
    [InlineData(2560, 1080)]
    public void TheLessonsWordsLeaveTheClockInViewInAnyWindow(int width, int height)
    {
        using var game = TestGame.Play(level: 1, window: (width, height));

        var (words, clock) = (game.Describe("TutorialInstruction"), game.Describe("ClockText"));

        // The edge of the words that faces the clock must not reach into it, nor lie outside the
        // window.
        Assert.InRange(words.Y - words.Height / 2, clock.Y + clock.Height / 2, height);
    }

    [Fact]
    public void AnyTapEndsTheZoomStepAndIsNoMiss()
    {
        using var game = TestGame.Play(level: 1);
        game.Press("TutorialTap");

        game.TapEmptySpot();
        game.Wait(seconds: 2);

        // A miss would have taken 30 seconds, so 1:59 shows that the tap was free.
        Assert.Equal(("1:59", false), (game.Text("Clock"), game.IsShown("TutorialZoom")));
    }

    [Theory]
    [InlineData("picture_zoom", true)]
    [InlineData("tutorial_state", false)]
    public void RemoteFlagsLeaveOutSteps(string flagTurnedOff, bool hasTapStep)
    {
        using var game = TestGame.Play(level: 1, config: new() { [flagTurnedOff] = false });

        // Without picture_zoom the tap step remains; without tutorial_state there is no lesson.
        // Either way the first find leaves the clock running.
        Assert.Equal(hasTapStep, game.IsShown("TutorialTap"));
        game.TapDifference(0);
        game.Wait(seconds: 1);

        Assert.Equal(1, game.Ticks);
        Assert.InRange(game.SecondsLeft, 115, 119);
        Assert.Equal(1, game.Read(() => Fakes.Analytics.Named("TutorialDecide").Count));
    }

    [Fact]
    public void LeavingInTheMiddleOfTheLessonEndsIt()
    {
        using var game = TestGame.Play(level: 1);

        game.Run(() => Scenes.Require<LevelController>().ExitInMenu(fromWin: false));

        // InTutorial is static, so it would outlast the level if leaving didn't clear it.
        Assert.False(game.Read(() => TutorialLogic.InTutorial) || game.IsShown("TutorialTap"));
    }
}
