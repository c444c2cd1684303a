/*
 * Zooms and drags the pictures with the wheel, a pinch and the pointer, and compares where chosen
 * points of a picture land on the screen before and after. The one-second waits after the wheel
 * let the zoom settle before anything is measured. AssertNear accepts a distance of less than one
 * pixel, so rounding doesn't fail a test.
 */
using System.Numerics;

namespace SecondLook.Tests;

public class ZoomTests
{
    [Fact]
    public void TheWheelZoomsTowardTheCursorAndADragCarriesThePictureAlong()
    {
        using var game = TestGame.Play(window: (1280, 720));
        var middle = game.Centre("Picture2");
        // The difference nearest the middle across the picture is taken, and the drag below goes
        // towards the middle, which keeps the point well inside the frame.
        var central = Enumerable.Range(0, game.DifferenceCount)
            .MinBy(index => Math.Abs(game.PixelOfDifference(index, "Picture2").X - middle.X));
        var spot = game.PixelOfDifference(central, "Picture2");

        // The steps add up to 7, yet 200% is expected, as after 4 steps in the hint test: the zoom
        // stops there.
        game.Wheel(2, spot);
        game.Wheel(5, spot);
        game.Wait(seconds: 1);
        Assert.Equal("200%", game.Text("ZoomText"));
        AssertNear(spot, game.PixelOfDifference(central, "Picture2"));

        var goal = spot + new Vector2(spot.X < middle.X ? 60 : -60, 0);
        game.Drag(spot, goal);
        AssertNear(goal, game.PixelOfDifference(central, "Picture2"));
        // A drag that ends on a difference must count neither as a find nor as a miss.
        Assert.Equal((0, false), (game.Ticks, game.IsShown("MissEffect")));

        game.Tap(goal);
        Assert.Equal(1, game.Ticks);
    }

    [Fact]
    public void ThePictureNeverLeavesItsFrame()
    {
        using var game = TestGame.Play();
        // Points are measured from the picture's middle, where Vector2.Zero lies, so
        // PicturePlane.Centre used as a point gives a corner.
        var (middle, corner) = (game.Centre("Picture1"), game.PixelOf(PicturePlane.Centre));

        game.Wheel(3, middle);
        game.Wait(seconds: 1);
        // The drag asks for more than the zoomed picture can give, so its corner must stop exactly
        // at the frame's corner.
        game.Drag(middle, middle + new Vector2(-380, 440));
        AssertNear(corner, game.PixelOf(PicturePlane.Centre));

        game.Wheel(-1, middle);
        game.Wheel(-2, middle);
        game.Wait(seconds: 1);
        AssertNear(middle, game.PixelOf(Vector2.Zero));
        Assert.False(game.IsShown("ZoomIndicator"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APinchZoomsUnlessZoomIsTurnedOff(bool enabled)
    {
        using var game = TestGame.Play(config: new() { ["picture_zoom"] = enabled });

        // The fingers spread to 4.1 times their distance but the zoom only reaches 126%, so it
        // doesn't follow that ratio.
        game.Pinch(game.Centre("Picture1"), from: 100, to: 410);

        Assert.Equal(enabled ? "126%" : null, game.IsShown("ZoomText") ? game.Text("ZoomText") : null);
        Assert.Equal((0, false), (game.Ticks, game.IsShown("MissEffect")));
    }

    [Fact]
    public void AHintZoomsOutAndHoldsTheZoomButNotBeyondItsRun()
    {
        using var game = TestGame.Play();
        game.Wheel(4, game.Centre("Picture1"));
        game.Press("HintButton");
        game.WatchAd();

        game.Wheel(4, game.Centre("Picture1"));
        game.Wait(seconds: 1);
        Assert.False(game.IsShown("ZoomIndicator"));

        // The time runs out and the level restarts, after which the hint's hold on the zoom must
        // be gone.
        game.Wait(game.SecondsLeft + 1);
        game.Press("RestartButton");
        game.WaitForLevel(2);
        game.Wheel(4, game.Centre("Picture1"));
        game.Wait(seconds: 1);
        var before = game.PixelOf(Vector2.Zero);
        game.Drag(before, before + new Vector2(100, 0));
        Assert.Equal("200%", game.Text("ZoomText"));
        AssertNear(before + new Vector2(100, 0), game.PixelOf(Vector2.Zero));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1, $"{actual} is not at {expected}.");
}
