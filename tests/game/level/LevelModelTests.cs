/*
 * Checks the level rules without playing: which JSON makes a winnable level, how paths become
 * shapes, which points lie inside an outline, and how time and progress are worked out. Tests that
 * need textures or level data run inside TestEngine.Test, while the geometry and the run's
 * arithmetic are called directly.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook.Tests;

public class LevelModelTests
{
    private const string Triangle = """{"path":[0,0,10,0,0,10]}""";

    // Four squares in a row along the top edge, each 10 wide, the first from x = 0.
    private const string Four = """
        {"path":[0,0,10,0,10,10,0,10]},{"path":[10,0,20,0,20,10,10,10]},
        {"path":[20,0,30,0,30,10,20,10]},{"path":[30,0,40,0,40,10,30,10]}
        """;

    /// <summary>
    /// Four sound squares are too few, so the fifth shape decides. Overlap is allowed if enough of
    /// the shape is left uncovered: reaching x = 44 leaves a strip 4 wide beyond the last square
    /// and passes, while 43 leaves 3 and fails. A shape may cross the picture's edge but not lie
    /// wholly outside. Points on one line, or within one whole pixel, enclose nothing.
    /// </summary>
    [Theory]
    [InlineData($$"""[{{Four}},{"path":[100,100,120,100,100,120]}]""", true)]
    [InlineData($$"""[{{Four}},{"path":[0,0,60,0,60,20,0,20]}]""", true)]
    [InlineData($$"""[{{Four}},{"path":[790,490,810,490,790,510]}]""", true)]
    [InlineData($"[{Four}]", false)]
    [InlineData($$"""[{{Four}},{"path":[100,100,110,100,100,110,5]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[100,100,110,100]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":null}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[100,100,110,100,100,110],"points":[{"x":1,"y":1}]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[100,100,200,200,300,300,150,150]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[100.2,100.1,100.9,100.5,100.5,100.9]}]""", false)]
    [InlineData($$"""[{{Four}},{{Triangle}}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[5,2,15,2,15,8,5,8]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[900,0,950,0,900,50]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[30,0,44,0,44,10,30,10]}]""", true)]
    [InlineData($$"""[{{Four}},{"path":[30,0,43,0,43,10,30,10]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[0,200,800,200,800,203]}]""", false)]
    [InlineData($$"""[{{Four}},{"path":[100,100,200,100,100,300]},{"path":[100,100,200,100,100,301]}]""", false)]
    [InlineData($"[{Four},null]", false)]
    [InlineData($"[{Four},{Triangle}", false)]
    [InlineData(Triangle, false)]
    [InlineData("null", false)]
    [InlineData("", false)]
    public void OnlyContentThatCanBeWonIsCorrect(string json, bool correct) => TestEngine.Test(_ =>
    {
        using var picture = Texture.Paint(1, 1, _ => { });
        var data = new LevelData { jsonLevel = json, picture1 = picture, picture2 = picture };
        Assert.Equal(correct, data.IsCorrect());

        // The same text now fails, because the pictures have to be usable too.
        picture.Dispose();
        Assert.False(data.IsCorrect());
    });

    [Fact]
    public void ALevelIsBuiltFromPathsAloneWhateverElseTheFileSays() => TestEngine.Test(_ =>
    {
        const string Played = """
            {"path":[10,20,30.9,40.5,-0.5,0],"points":[{"x":1,"y":1},{"x":2,"y":2}],
             "hasFinded":true,"hinted":true,"index":9}
            """;

        var shape = Level.GetCurrentLevelFromData(new LevelData { jsonLevel = $"[{Triangle},{Played}]" }).shapes[1];

        // Coordinates lose their fraction and y is turned over from a height of 500: (30.9, 40.5)
        // becomes (30, 460), and -0.5 becomes 0. The index is the place in the array, not the 9 in
        // the text, and saved finds and hints are dropped.
        Assert.Equal([new(10, 480), new(30, 460), new PointModel(0, 500)], shape.points);
        Assert.Equal((false, false, 1), (shape.hasFinded, shape.hinted, shape.index));
    });

    /// <summary>
    /// The outline is a U whose hollow spans x 10 to 20 above y = 10. The points at y = 10 and y =
    /// 30 are level with corners, where counting edge crossings can easily count one twice.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(25, 25, true)]
    [InlineData(15, 20, false)]
    [InlineData(5, 10, true)]
    [InlineData(35, 10, false)]
    [InlineData(-5, 30, false)]
    public void APointInTheHollowOfAnOutlineIsOutside(float x, float y, bool inside)
    {
        (int X, int Y)[] corners = [(0, 0), (30, 0), (30, 30), (20, 30), (20, 10), (10, 10), (10, 30), (0, 30)];
        var cup = new Shape { points = [.. corners.Select(corner => new PointModel(corner.X, corner.Y))] };

        Assert.Equal(inside, cup.IsPointInsidePolygon(new Vector2(x, y)));
    }

    /// <summary>
    /// Each difference beyond the first adds 30 seconds, so 5 give 120. Of 8, one find is 12.5
    /// percent, which rounds to the even 12, not 13.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 120, 100)]
    [InlineData(6, 0, 150, 0)]
    [InlineData(7, 3, 180, 43)]
    [InlineData(8, 1, 210, 12)]
    public void TimeGrowsWithTheLevelAndProgressRoundsToEven(int differences, int found, float seconds, int progress)
    {
        var run = new LevelRun(new Level([.. Enumerable.Range(0, differences).Select(_ => new Shape())], null, null));

        for (var find = 0; find < found; find++) run.CountFind();

        Assert.Equal((seconds, progress), (run.TimeRemaining, run.Progress));
    }
}
