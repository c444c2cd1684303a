/*
 * Checks the outline drawn round a difference, and what happens when a mark is requested with no
 * level loaded.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class MarkTests
{
    [Theory]
    [InlineData(new[] { 400, 250, 440, 250, 400, 290 }, false, 0)]
    [InlineData(new[] { 440, 250, 400, 250, 400, 290, 440, 290 }, false, 1)]
    [InlineData(new[] { 430, 250, 460, 270, 460, 300, 430, 320, 400, 300, 400, 270 }, true, 4)]
    public void AnOutlineOfMoreThanFourPointsIsClosedAndItsRunStartsAtTheFirstLeftmost(
        int[] path, bool closed, int start) => TestEngine.Test(_ =>
    {
        var mark = new Mark(path.Chunk(2).Select(point => new PointModel(point[0], point[1])), index: 0);

        // Closing doesn't change the number of points: six stay six, with the last equal to the
        // first.
        Assert.Equal((path.Length / 2, closed), (mark.Points.Count, mark.Points[^1] == mark.Points[0]));
        // X is 0 where the path has 400, since points are measured from the mark's left edge.
        Assert.Equal((start, 0f), (mark.StartPointIndex, mark.StartPoint.X));
    });

    [Fact]
    public void AMarkAskedForBeforeTheLevelHasAnyIsReportedAndShowsNothing() =>
        Services.Inside(TestGame.Start(level: 2), _ =>
        {
            // The game is still in the menu here, so there are no shapes to mark.
            Scenes.Require<Playfield>().Marks.ShowMark(3);

            var error = Assert.Single(Fakes.Analytics.Named("Error"));
            Assert.Equal(("ShowMark ERROR", "level = 1, shape count == 0, shape ind == 3"),
                (error["logh"], error["stackTrace"]));
            Assert.Empty(Scenes.FindAll<Mark>());
        });
}
